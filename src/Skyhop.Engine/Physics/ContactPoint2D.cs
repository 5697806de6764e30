using System.Numerics;

namespace Skyhop.Engine.Physics;

/// <summary>One point where two colliders touch, seen from the collider receiving the contact.</summary>
public readonly struct ContactPoint2D
{
    internal ContactPoint2D(Vector2 point, Vector2 normal)
    {
        Point = point;
        Normal = normal;
    }

    /// <summary>World position of the contact, on the surface the two colliders share.</summary>
    public Vector2 Point { get; }

    /// <summary>Unit normal pointing from the other collider towards this one: (0, 1) for a landing on flat ground.</summary>
    public Vector2 Normal { get; }
}
