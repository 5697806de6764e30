using Skyhop.Engine.App;
using Skyhop.Engine.Core;

namespace Skyhop.Game.Core;

/// <summary>
/// A scene service reached as <c>T.Instance</c>: found in the scene, or made on demand. The newest
/// instance to wake becomes the instance; older ones live on.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    protected static T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance == null)
                _instance = FindObjectOfType<T>();
            if (_instance == null)
                _instance = new GameObject("[Singleton-" + typeof(T).Name + "]").AddComponent<T>();
            return _instance;
        }
    }

    protected override void Awake()
    {
        if (!Application.IsPlaying)
            return;
        _instance = (T)this;
    }
}
