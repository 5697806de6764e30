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
    private readonly List<EngineSystem> _systems = [];
    private readonly Dictionary<Type, EngineSystem> _systemsByType = [];

    public EngineContext(EngineSettings? settings = null)
    {
        settings ??= new EngineSettings();
        _rethrow = settings.RethrowHookExceptions;
        LogSink = settings.LogSink ?? WriteToStandardError;
        Version = settings.Version ?? Application.VersionOf(Assembly.GetEntryAssembly() ?? typeof(EngineContext).Assembly);
        Random = new RandomGenerator(settings.Seed);
        _current = this;
        Time = new TimeState();
        Scheduler = new Scheduler(this);
        Coroutines = new CoroutineScheduler(this);
        Scenes = new SceneRegistry(this);
        Store = settings.DataDirectory is null && settings.StoreContents is { } contents
            ? KeyValueStore.FromJson(contents)
            : KeyValueStore.Open(settings.DataDirectory, settings.FlushFolder);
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

    internal bool QuitRequested { get; set; }

    /// <summary>True while <see cref="EngineLoop.RunFrame"/> runs; scene loads then wait for the frame's end.</summary>
    internal bool InFrame { get; set; }

    internal IReadOnlyList<EngineSystem> Systems => _systems;

    /// <summary>The context's one instance of a system, made and joined to the frame on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var found))
            return (T)found;
        var system = new T();
        _systemsByType.Add(typeof(T), system);
        _systems.Add(system);
        return system;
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
