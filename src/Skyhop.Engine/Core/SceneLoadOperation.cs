namespace Skyhop.Engine.Core;

/// <summary>
/// A scene load in progress. <see cref="Progress"/> reaches 0.9 once the scene is ready; the switch
/// happens at the end of a frame while <see cref="AllowSceneActivation"/> is true, then progress is 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>Raised once, right after the new scene is built.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        App.EngineContext.Current.Invoke(Completed, this, "scene load completed");
    }
}
