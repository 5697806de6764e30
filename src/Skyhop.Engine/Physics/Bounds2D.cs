using System.Numerics;

namespace Skyhop.Engine.Physics;

/// <summary>An axis-aligned rectangle in world units; edges count as inside.</summary>
public readonly struct Bounds2D
{
    /// <summary>A rectangle of the given size around a centre; a negative size counts by its magnitude.</summary>
    public Bounds2D(Vector2 center, Vector2 size)
    {
        var half = Vector2.Abs(size) * 0.5f;
        Min = center - half;
        Max = center + half;
    }

    private Bounds2D(Vector2 min, Vector2 max, bool _)
    {
        Min = min;
        Max = max;
    }

    public static Bounds2D FromMinMax(Vector2 min, Vector2 max) => new(Vector2.Min(min, max), Vector2.Max(min, max), true);

    public Vector2 Min { get; }

    public Vector2 Max { get; }

    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    /// <summary>Half the size.</summary>
    public Vector2 Extents => (Max - Min) * 0.5f;

    public bool Contains(Vector2 point)
        => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>True when the rectangles overlap or touch.</summary>
    public bool Intersects(Bounds2D other)
        => Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    /// <summary>The rectangle moved outwards by <paramref name="amount"/> on every side; a negative amount shrinks it, at most to its centre line.</summary>
    public Bounds2D Expanded(float amount)
    {
        var grow = new Vector2(amount);
        var center = Center;
        return new Bounds2D(Vector2.Min(Min - grow, center), Vector2.Max(Max + grow, center), true);
    }

    internal Bounds2D Translated(Vector2 offset) => new(Min + offset, Max + offset, true);

    public override string ToString() => $"[{Min} .. {Max}]";
}
