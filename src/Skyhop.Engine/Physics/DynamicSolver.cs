using System.Numerics;

namespace Skyhop.Engine.Physics;

/// <summary>
/// Moves dynamic bodies through the level. A step's motion is cut into substeps no longer than a quarter of the
/// body's smallest size (so it cannot pass through a wall), each moved along x and then along y; after each
/// part the body is pushed out of the solids it entered along the separating axis it crossed, and the part
/// of its velocity pointing into them is dropped (no bounce).
/// </summary>
internal sealed class DynamicSolver
{
    /// <summary>Overlaps this shallow count as touching: float error, or a body resting on the ground.</summary>
    public const float Slop = 5e-4f;

    private const int MaxSubsteps = 16;
    private const int MaxIterations = 4;
    private const float MinSubstepLength = 0.01f;

    private readonly ColliderGrid _grid;
    private readonly LayerCollisionMatrix _matrix;

    public DynamicSolver(ColliderGrid grid, LayerCollisionMatrix matrix)
    {
        _grid = grid;
        _matrix = matrix;
    }

    /// <summary>Integrates one step; returns how far the body moved.</summary>
    public Vector2 Move(Rigidbody2D body, Vector2 gravity, float dt)
    {
        var velocity = body.Velocity + gravity * (body.GravityScale * dt);
        var travel = velocity * dt;
        var smallest = SmallestHalfSize(body);
        if (smallest < 0f)
        {
            body.SetVelocity(velocity);
            return travel;
        }
        var longest = MathF.Max(MathF.Abs(travel.X), MathF.Abs(travel.Y));
        var substepLength = MathF.Max(smallest * 0.5f, MinSubstepLength);
        var substeps = Math.Clamp((int)MathF.Ceiling(longest / substepLength), 1, MaxSubsteps);
        var part = dt / substeps;
        var offset = Vector2.Zero;
        for (var i = 0; i < substeps; i++)
        {
            MovePart(body, ref offset, new Vector2(velocity.X * part, 0f), ref velocity);
            MovePart(body, ref offset, new Vector2(0f, velocity.Y * part), ref velocity);
        }
        body.SetVelocity(velocity);
        return offset;
    }

    /// <summary>Half the smallest side over the body's solid colliders, or −1 when it has none.</summary>
    private static float SmallestHalfSize(Rigidbody2D body)
    {
        var smallest = -1f;
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger || c.IsEmpty)
                continue;
            var e = c.WorldBounds.Extents;
            var half = MathF.Min(e.X, e.Y);
            smallest = smallest < 0f ? half : MathF.Min(smallest, half);
        }
        return smallest;
    }

    private void MovePart(Rigidbody2D body, ref Vector2 offset, Vector2 move, ref Vector2 velocity)
    {
        var before = offset;
        offset += move;
        for (var iteration = 0; iteration < MaxIterations; iteration++)
        {
            var pushed = false;
            foreach (var c in body.Colliders)
            {
                if (c.IsTrigger || c.IsEmpty)
                    continue;
                pushed |= PushOut(body, c, ref offset, before, ref velocity);
            }
            if (!pushed)
                return;
        }
    }

    private bool PushOut(Rigidbody2D body, Collider2D c, ref Vector2 offset, Vector2 before, ref Vector2 velocity)
    {
        var layer = c.Layer;
        var area = c.WorldBounds.Translated(offset).Expanded(Slop);
        var pushed = false;
        foreach (var s in _grid.Near(area))
        {
            if (s.IsTrigger || s.IsEmpty || ReferenceEquals(s.Body, body) || s.Body is { Simulated: false }
                || !_matrix.Collide(layer, s.Layer) || !area.Intersects(s.WorldBounds))
                continue;
            if (!Convex.Penetration(c.WorldPoints, c.WorldNormals, offset, before, s.WorldPoints, s.WorldNormals, Slop, out var push, out var depth))
                continue;
            offset += push * depth;
            var into = Vector2.Dot(velocity, push);
            if (into < 0f)
                velocity -= push * into;
            pushed = true;
        }
        return pushed;
    }
}
