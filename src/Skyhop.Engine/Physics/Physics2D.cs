using System.Numerics;
using Skyhop.Engine.App;

namespace Skyhop.Engine.Physics;

/// <summary>
/// The 2D physics of the current engine context: settings, the layer collision matrix, and queries.
/// Queries see colliders where they are now, hit triggers, and never see disabled colliders, inactive objects
/// or bodies taken out of physics. Results that could tie go to the collider made first (the lower
/// <see cref="Core.EngineObject.InstanceId"/>), so the same level always gives the same answers.
/// </summary>
public static class Physics2D
{
    /// <summary>A layer mask with every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>World units within which two colliders count as touching for contacts.</summary>
    public const float ContactOffset = 0.01f;

    /// <summary>
    /// Earth's pull, in world units per second squared; a body scales it with its gravity scale, and a
    /// controller that moves itself brings gravity of its own.
    /// </summary>
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private static PhysicsWorld World => EngineContext.Current.GetSystem<PhysicsWorld>();

    /// <summary>The acceleration of dynamic bodies (times their gravity scale), a project setting; <see cref="DefaultGravity"/> at first.</summary>
    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = float.IsFinite(value.X) && float.IsFinite(value.Y)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "gravity must be finite");
    }

    /// <summary>
    /// The first collider on the ray from <paramref name="origin"/> along <paramref name="direction"/> (any length;
    /// it is normalised) within <paramref name="distance"/> world units, on the layers of <paramref name="layerMask"/>.
    /// A ray starting inside a collider, or on its edge, hits it at distance 0. A ray of no length or no
    /// direction tests its origin alone; a negative distance counts as 0; a ray with a NaN in it hits nothing.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var world = World;
        var hit = world.Raycast(origin, direction, distance, layerMask);
        if (world.Debug.Enabled)
            world.Debug.Record(origin, direction, distance, hit);
        return hit;
    }

    /// <summary>What a debug overlay shows of this world: colliders, contacts and, while it is enabled, the latest rays.</summary>
    public static PhysicsDebug Debug => World.Debug;

    /// <summary>The collider (lowest instance id) that contains the point, edges included.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        Collider2D found = null!;
        return World.OverlapPoint(point, new Span<Collider2D>(ref found), layerMask) > 0 ? found : null;
    }

    /// <summary>Writes the colliders containing the point into <paramref name="results"/>, by instance id; returns how many it wrote.</summary>
    public static int OverlapPoint(Vector2 point, Span<Collider2D> results, int layerMask = AllLayers)
        => World.OverlapPoint(point, results, layerMask);

    /// <summary>The collider (lowest instance id) that overlaps or touches the box, <paramref name="angle"/> degrees turned about its centre.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = AllLayers)
    {
        Collider2D found = null!;
        return World.OverlapBox(point, size, angle, new Span<Collider2D>(ref found), layerMask) > 0 ? found : null;
    }

    /// <summary>Writes the colliders overlapping or touching the box into <paramref name="results"/>, by instance id; returns how many it wrote.</summary>
    public static int OverlapBox(Vector2 point, Vector2 size, float angle, Span<Collider2D> results, int layerMask = AllLayers)
        => World.OverlapBox(point, size, angle, results, layerMask);

    /// <summary>
    /// Stops (or, with false, restarts) collisions and contacts between two layers. A contact under way ends at
    /// the next physics step with its exit. Rays are not affected: they go by their layer mask.
    /// </summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.Matrix.Ignore(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.Matrix.IsIgnored(layer1, layer2);
}
