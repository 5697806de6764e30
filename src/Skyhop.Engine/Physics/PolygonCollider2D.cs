using System.Numerics;

namespace Skyhop.Engine.Physics;

/// <summary>A convex polygon collider, for slopes and other shapes a box cannot give; a unit square by default.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _local = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>
    /// The corners in the object's local units (before its scale and <see cref="Collider2D.Offset"/>), in either
    /// winding; reading gives a copy, counter-clockwise.
    /// </summary>
    /// <exception cref="ArgumentException">Fewer than three points, a point not finite, two equal neighbours, no area, or not convex.</exception>
    public Vector2[] Points
    {
        get => (Vector2[])_local.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _local = Convex.ToCounterClockwise(value, nameof(value));
            ShapeChanged();
        }
    }

    private protected override int LocalPointCount => _local.Length;

    private protected override void WriteLocalPoints(Span<Vector2> points) => _local.CopyTo(points);
}
