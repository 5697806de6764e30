using System.Numerics;

namespace Skyhop.Engine.Physics;

/// <summary>A collider's world shape as <see cref="PhysicsDebug"/> reports it; read it before the collider moves again.</summary>
public readonly ref struct DebugShape
{
    internal DebugShape(Collider2D collider, bool takesPart, ContactFlags contacts)
    {
        Collider = collider;
        TakesPart = takesPart;
        Contacts = contacts;
    }

    public Collider2D Collider { get; }

    /// <summary>The corners in world units, counter-clockwise: a box's four turned with its transform, a polygon's own.</summary>
    public ReadOnlySpan<Vector2> Points => Collider.WorldPoints;

    public bool IsTrigger => Collider.IsTrigger;

    /// <summary>The physics layer, 0 to 31 (see <see cref="Layers"/>).</summary>
    public int Layer => Collider.Layer;

    /// <summary>False when rays and bodies pass through it: a shape squashed to no area, or a body taken out of physics.</summary>
    public bool TakesPart { get; }

    public ContactFlags Contacts { get; }
}
