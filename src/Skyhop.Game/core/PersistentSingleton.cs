using Skyhop.Engine.App;
using Skyhop.Engine.Core;

namespace Skyhop.Game.Core;

/// <summary>
/// A service for the whole run: the first instance to wake is kept across scene loads; any later
/// one destroys its own object.
/// </summary>
public abstract class PersistentSingleton<T> : Behaviour where T : PersistentSingleton<T>, new()
{
    protected static T? _instance;

    protected bool _enabled;

    public static T Instance
    {
        get
        {
            if (_instance == null)
                _instance = FindObjectOfType<T>();
            if (_instance == null)
                _instance = new GameObject("[PersistentSingleton-" + typeof(T).Name + "]").AddComponent<T>();
            return _instance;
        }
    }

    protected override void Awake()
    {
        if (!Application.IsPlaying)
            return;
        // the access may have found this one before it woke (read during the build of its own scene): it is still the one
        if (_instance == null || _instance == this)
        {
            _instance = (T)this;
            DontDestroyOnLoad(GameObject);
            _enabled = true;
        }
        else if (_instance != this)
        {
            Destroy(GameObject);
        }
    }
}
