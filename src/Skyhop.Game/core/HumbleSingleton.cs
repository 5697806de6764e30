using Skyhop.Engine.App;
using Skyhop.Engine.Core;

namespace Skyhop.Game.Core;

/// <summary>A scene service that is only ever found, never made: without one the accessor logs and yields null.</summary>
public abstract class HumbleSingleton<T> : Behaviour where T : HumbleSingleton<T>
{
    protected static T? _instance;

    public static T? Instance
    {
        get
        {
            if (_instance == null)
                _instance = FindObjectOfType<T>();
            if (_instance == null)
                Log.Info("The HumbleSingleton is not found (NULL) on scene");
            return _instance;
        }
    }

    protected override void Awake()
    {
        _instance = (T)this;
    }
}
