using Skyhop.Engine.App;

namespace Skyhop.Engine.Core;

/// <summary>Scenes by name, each built by a registered builder; a load replaces the active scene.</summary>
public static class SceneManager
{
    /// <summary>Registers (or replaces) the builder that fills a fresh scene of this name.</summary>
    public static void Register(string name, Action builder) => EngineContext.Current.Scenes.Register(name, builder);

    public static bool IsRegistered(string name) => EngineContext.Current.Scenes.IsRegistered(name);

    public static Scene GetActiveScene() => EngineContext.Current.Scenes.Active;

    /// <summary>
    /// Replaces the active scene: at the end of the current frame, or at once outside a frame.
    /// An unknown name logs an error, returns false and changes nothing.
    /// </summary>
    public static bool LoadScene(string name) => EngineContext.Current.Scenes.Load(name);

    /// <summary>Starts a load that reports progress; null (with an error line) for an unknown name.</summary>
    public static SceneLoadOperation? LoadSceneAsync(string name) => EngineContext.Current.Scenes.LoadAsync(name);

    /// <summary>Raised after a scene has been built and its objects have woken.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => EngineContext.Current.Scenes.SceneLoaded += value;
        remove => EngineContext.Current.Scenes.SceneLoaded -= value;
    }
}
