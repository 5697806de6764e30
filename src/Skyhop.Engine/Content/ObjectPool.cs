using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;

namespace Skyhop.Engine.Content;

/// <summary>Reuses copies of templates (effects, texts, projectiles) instead of building new ones.</summary>
public static class ObjectPool
{
    private static PoolSystem System => EngineContext.Current.GetSystem<PoolSystem>();

    /// <summary>An active copy of the template at a world position under a parent: a returned one if any, else a new one.</summary>
    public static GameObject Take(Template template, Vector3 position, Transform? parent = null)
        => System.Take(template, position, parent);

    /// <summary>Puts a copy back at once; an object the pool did not make is destroyed.</summary>
    public static void Return(GameObject copy) => System.Return(copy);

    /// <summary>Puts a copy back after a delay of game time, unless it has meanwhile come back and gone out again.</summary>
    public static void Return(GameObject copy, float delaySeconds) => System.Return(copy, delaySeconds);
}
