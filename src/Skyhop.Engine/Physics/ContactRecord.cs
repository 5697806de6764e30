using System.Numerics;
using Skyhop.Engine.Core;

namespace Skyhop.Engine.Physics;

/// <summary>
/// One touching pair, from its enter to its exit; A has the lower instance id. What each side is told is taken
/// when the contact begins, so the exit reaches the same objects even if bodies or colliders went meanwhile.
/// </summary>
internal sealed class ContactRecord
{
    public Collider2D A = null!;
    public Collider2D B = null!;
    public GameObject ObjectA = null!;
    public GameObject ObjectB = null!;

    /// <summary>The rigid body's object where it differs from the collider's, else null.</summary>
    public GameObject? BodyObjectA;
    public GameObject? BodyObjectB;

    public bool IsTrigger;
    public long Key;

    /// <summary>The contact pass that last found the pair touching.</summary>
    public int Pass;

    /// <summary>Position in the tracker's list of active contacts.</summary>
    public int Index;

    public readonly Collision2D ForA = new();
    public readonly Collision2D ForB = new();

    public void Begin(Collider2D a, Collider2D b, bool isTrigger, long key, int pass, float contactOffset)
    {
        A = a;
        B = b;
        ObjectA = a.GameObject;
        ObjectB = b.GameObject;
        BodyObjectA = BodyObject(a);
        BodyObjectB = BodyObject(b);
        IsTrigger = isTrigger;
        Key = key;
        Pass = pass;
        if (isTrigger)
            return;
        ForA.Set(b, a, b.Body, a.Body, ObjectB);
        ForB.Set(a, b, a.Body, b.Body, ObjectA);
        Span<Vector2> points = stackalloc Vector2[2];
        var normal = Convex.Manifold(a.WorldPoints, a.WorldNormals, b.WorldPoints, b.WorldNormals, contactOffset, points, out var count);
        for (var i = 0; i < count; i++)
        {
            ForA.AddContact(new ContactPoint2D(points[i], normal));
            ForB.AddContact(new ContactPoint2D(points[i], -normal));
        }
    }

    private static GameObject? BodyObject(Collider2D collider)
        => collider.Body is { } body && !ReferenceEquals(body.GameObject, collider.GameObject) ? body.GameObject : null;
}
