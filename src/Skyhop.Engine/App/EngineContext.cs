using System.Collections.Concurrent;
using System.Reflection;
using Skyhop.Engine.Core;
using Skyhop.Engine.Storage;
using Skyhop.Engine.Timing;

namespace Skyhop.Engine.App;

/// <summary>
/// Everything one running game owns: scenes, clock, schedulers, systems, content and saved values.
/// The static facades (<see cref="Time"/>, <see cref="SceneManager"/>, <see cref="Log"/>, ...) read the current one.
/// Making a context makes it current; tests make a fresh one per test.
/// </summary>
public sealed class EngineContext : IDisposable
{
    private static EngineContext? _current;

    private readonly bool _rethrow;
    private readonly EngineSystem[] _systems;

    public EngineContext(EngineSettings? settings = null)
    {
        settings ??= new EngineSettings();
        _rethrow = settings.RethrowHookExceptions;
        LogSink = settings.LogSink ?? WriteToStandardError;
        Version = settings.Version ?? Application.VersionOf(Assembly.GetEntryAssembly() ?? typeof(EngineContext).Assembly);
        Random = new RandomGenerator(settings.Seed);
        _current = this;
        _systems = MakeSystems();

        Time = new TimeState();
        Scheduler = new Scheduler(this);
        Coroutines = new CoroutineScheduler(this);
        Scenes = new SceneRegistry(this);
        Store = settings.DataDirectory is null && settings.StoreContents is { } contents
            ? KeyValueStore.FromJson(contents)
            : KeyValueStore.Open(settings.DataDirectory, settings.FlushFolder, settings.DataDirectoryNotWritable);
    }

    /// <summary>The context the facades read.</summary>
    public static EngineContext Current => _current ?? throw new InvalidOperationException("no engine context: create one with new EngineContext()");

    public static bool HasCurrent => _current is not null;

    public void MakeCurrent() => _current = this;

    private static void WriteToStandardError(LogLevel level, string message)
    {
        try
        {
            Console.Error.WriteLine($"[{level}] {message}");
        }
        catch (IOException)
        {
            // the terminal hung up; a line that cannot be shown must not stop a save or the quit
        }
    }

    internal TimeState Time { get; }

    internal Scheduler Scheduler { get; }

    internal CoroutineScheduler Coroutines { get; }

    internal SceneRegistry Scenes { get; }

    public RandomGenerator Random { get; }

    public KeyValueStore Store { get; }

    internal Dictionary<string, object> Resources { get; } = new(StringComparer.Ordinal);

    internal ConcurrentQueue<Action> MainThreadQueue { get; } = new();

    internal Queue<UI.InputEvent> InputQueue { get; } = new();

    internal bool LogEnabled { get; set; } = true;

    internal Action<LogLevel, string> LogSink { get; }

    internal string Version { get; }

    internal int TargetFrameRate { get; set; } = -1;

    internal bool IsPlaying { get; set; } = true;

    internal ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    internal bool IsPaused { get; set; }

    internal int ScreenWidth { get; set; } = 1280;

    internal int ScreenHeight { get; set; } = 720;

    internal bool PixelPerfect { get; set; }

    internal bool QuitRequested { get; set; }

    /// <summary>True while <see cref="EngineLoop.RunFrame"/> runs; scene loads then wait for the frame's end.</summary>
    internal bool InFrame { get; set; }

    internal EngineSystem[] Systems => _systems;

    /// <summary>The motion noted in a frame for drawing; read on every move of a transform while a frame notes.</summary>
    internal Rendering.PoseInterpolation Poses { get; } = new();

    /// <summary>The context's one instance of an engine system.</summary>
    /// <exception cref="InvalidOperationException">The type is not one of the engine's systems.</exception>
    public T GetSystem<T>() where T : EngineSystem
    {
        // asked many times a frame; every context makes the same systems in the same order, so a type's place is found once
        var at = SystemPlace<T>.At;
        if (at < 0)
            SystemPlace<T>.At = at = Array.FindIndex(_systems, system => system.GetType() == typeof(T));
        return at >= 0 ? (T)_systems[at] : throw new InvalidOperationException($"{typeof(T).Name} is not one of the engine's systems");
    }

    private static class SystemPlace<T>
    {
        /// <summary>The place of T among the systems of every context; −1 until found.</summary>
        public static int At = -1;
    }

    /// <summary>
    /// The engine's systems, made with the context, in the order they take their turn within each phase of a
    /// frame that they join (see <see cref="EngineLoop.RunFrame"/>):
    /// <list type="number">
    /// <item><see cref="UI.CanvasSystem"/>: input comes first, so buttons hear a press before any update reads them.</item>
    /// <item><see cref="Content.PoolSystem"/>: at the frame's end, due copies go back before the physics world looks at what moved.</item>
    /// <item><see cref="Rendering.ViewSleepSystem"/>: at the frame's end, after the pool, far things go to sleep and near
    /// ones wake, again before the physics world looks.</item>
    /// <item><see cref="Physics.PhysicsWorld"/>: in each step, moves the bodies and reports contacts.</item>
    /// <item><see cref="Tweening.TweenRunner"/> and <see cref="Animation.AnimatorSystem"/>: their own phases, tweens first.</item>
    /// <item><see cref="Audio.AudioMixer"/>: at the frame's end, lets finished voices go.</item>
    /// <item><see cref="Rendering.RenderSystem"/>: what is drawn; it takes no turn.</item>
    /// </list>
    /// </summary>
    private static EngineSystem[] MakeSystems() =>
    [
        new UI.CanvasSystem(),
        new Content.PoolSystem(),
        new Rendering.ViewSleepSystem(),
        new Physics.PhysicsWorld(),
        new Tweening.TweenRunner(),
        new Animation.AnimatorSystem(),
        new Audio.AudioMixer(),
        new Rendering.RenderSystem(),
    ];

    internal void SceneUnloading()
    {
        foreach (var system in _systems)
            system.OnSceneUnloading();
    }

    internal void SceneUnloaded()
    {
        foreach (var system in _systems)
            system.OnSceneUnloaded();
    }

    /// <summary>False when exceptions from game code should escape the frame (tests); true when they are logged and the frame goes on.</summary>
    internal bool SwallowsHookExceptions => !_rethrow;

    /// <summary>Logs an exception from game code as an error, so it shows even while the log switch is off.</summary>
    internal void Report(Exception e, Behaviour? where, string hook)
    {
        var place = where is null ? hook : $"{where.GetType().Name}.{hook} on '{where.Name}'";
        Log.Error($"{place}: {e}");
    }

    /// <summary>Calls game code handed to the engine (an event, a posted action) the way hooks are called: a fault is reported, the frame goes on.</summary>
    internal void Invoke(Action? action, string what)
    {
        if (action is null)
            return;
        try
        {
            action();
        }
        catch (Exception e) when (SwallowsHookExceptions)
        {
            Report(e, null, what);
        }
    }

    internal void Invoke<T>(Action<T>? action, T argument, string what)
    {
        if (action is null)
            return;
        try
        {
            action(argument);
        }
        catch (Exception e) when (SwallowsHookExceptions)
        {
            Report(e, null, what);
        }
    }

    /// <summary>Destroys every object; the context stops being current.</summary>
    public void Dispose()
    {
        var previous = _current;
        _current = this;
        Scenes.DestroyAll();
        _current = previous == this ? null : previous;
    }
}
