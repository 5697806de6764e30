using Skyhop.Engine.App;

namespace Skyhop.Engine.Core;

/// <summary>The scene builders of a context, the active scene, the scene kept across loads, and pending loads.</summary>
internal sealed class SceneRegistry
{
    private readonly EngineContext _context;
    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    private readonly Scene[] _loaded = new Scene[2];
    private string? _pendingLoad;
    private SceneLoadOperation? _pendingAsync;

    public SceneRegistry(EngineContext context)
    {
        _context = context;
        Persistent = new Scene("DontDestroyOnLoad");
        Active = new Scene("Untitled");
        _loaded[1] = Persistent;
        _loaded[0] = Active;
    }

    public Scene Active { get; private set; }

    public Scene Persistent { get; }

    /// <summary>Where new objects go: the active scene (during a build, the scene being built).</summary>
    public Scene Target => Active;

    /// <summary>The active scene first, then the scene of kept objects.</summary>
    public Scene[] Loaded => _loaded;

    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public bool Load(string name)
    {
        if (!CheckKnown(name))
            return false;
        if (_context.InFrame)
        {
            _pendingLoad = name;
            _pendingAsync = null;
        }
        else
        {
            Switch(name);
        }
        return true;
    }

    public SceneLoadOperation? LoadAsync(string name)
    {
        if (!CheckKnown(name))
            return null;
        _pendingLoad = null;
        _pendingAsync = new SceneLoadOperation(name);
        return _pendingAsync;
    }

    private bool CheckKnown(string name)
    {
        if (_builders.ContainsKey(name))
            return true;
        Log.Error($"Scene '{name}' cannot be loaded: no scene of that name is registered");
        return false;
    }

    /// <summary>At the end of a frame: a plain load switches; an async one first reports ready, then switches once allowed.</summary>
    public void RunPending()
    {
        if (_pendingLoad is { } name)
        {
            _pendingLoad = null;
            Switch(name);
            return;
        }
        if (_pendingAsync is not { } op)
            return;
        if (op.Progress < 0.9f)
        {
            op.Progress = 0.9f;
            return;
        }
        if (!op.AllowSceneActivation)
            return;
        _pendingAsync = null;
        Switch(op.SceneName);
        op.Complete();
    }

    private void Switch(string name)
    {
        var old = Active;
        _context.SceneUnloading();
        foreach (var root in old.Roots.ToArray())
            _context.Scheduler.DestroyNow(root);
        old.IsLoaded = false;
        _context.SceneUnloaded();
        // what the last scene changed reaches the disk before the next one is built: a game closed or killed
        // while it builds or plays loses nothing of it
        _context.Store.Save();

        Active = new Scene(name);
        _loaded[0] = Active;
        _context.Scheduler.BeginBatch();
        try
        {
            _builders[name]();
        }
        catch (Exception e) when (_context.SwallowsHookExceptions)
        {
            _context.Report(e, null, $"building scene '{name}'");
        }
        finally
        {
            _context.Scheduler.EndBatch();
        }
        _context.Invoke(SceneLoaded, Active, "scene loaded");
    }

    /// <summary>Destroys every object of every scene, kept ones included (the context is closing).</summary>
    public void DestroyAll()
    {
        foreach (var scene in _loaded)
        {
            foreach (var root in scene.Roots.ToArray())
                _context.Scheduler.DestroyNow(root);
        }
    }
}
