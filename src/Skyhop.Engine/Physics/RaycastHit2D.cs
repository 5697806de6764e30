using System.Numerics;

namespace Skyhop.Engine.Physics;

/// <summary>The first collider a ray met; the default value is a miss and converts to false.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    /// <summary>The collider hit, or null for a miss.</summary>
    public Collider2D? Collider { get; }

    /// <summary>World position where the ray met the collider's surface (the ray's origin when it started inside).</summary>
    public Vector2 Point { get; }

    /// <summary>Unit normal of the surface hit; the reverse of the ray's direction when the ray started inside.</summary>
    public Vector2 Normal { get; }

    /// <summary>World units from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary><see cref="Distance"/> as a fraction of the ray's length; 0 for a ray of unbounded length.</summary>
    public float Fraction { get; }

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
