using System.Numerics;

namespace Skyhop.Engine.Physics;

/// <summary>A rectangle collider, <see cref="Size"/> wide and high around <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in the object's local units (before its scale); (1, 1) by default.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!(value.X >= 0f) || !(value.Y >= 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "a box size must be finite and not negative");
            _size = value;
            ShapeChanged();
        }
    }

    private protected override int LocalPointCount => 4;

    private protected override void WriteLocalPoints(Span<Vector2> points)
    {
        var h = _size * 0.5f;
        points[0] = new Vector2(-h.X, -h.Y);
        points[1] = new Vector2(h.X, -h.Y);
        points[2] = new Vector2(h.X, h.Y);
        points[3] = new Vector2(-h.X, h.Y);
    }
}
