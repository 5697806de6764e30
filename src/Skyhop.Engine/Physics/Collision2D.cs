using Skyhop.Engine.Core;

namespace Skyhop.Engine.Physics;

/// <summary>
/// A solid contact as one side sees it: <see cref="OtherCollider"/> is the receiving behaviour's own collider,
/// <see cref="Collider"/> the one it touches. The engine reuses these objects, so read one during the contact hook
/// only.
/// </summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] _contacts = new ContactPoint2D[2];
    private int _contactCount;

    internal Collision2D()
    {
    }

    /// <summary>The collider touched: the other side's.</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>This side's collider.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;

    /// <summary>The other side's rigid body, if it has one.</summary>
    public Rigidbody2D? Rigidbody { get; private set; }

    /// <summary>This side's rigid body, if it has one.</summary>
    public Rigidbody2D? OtherRigidbody { get; private set; }

    /// <summary>The object of the collider touched.</summary>
    public GameObject GameObject { get; private set; } = null!;

    /// <summary>Where the two touch when the contact begins (one or two points); empty when it ends.</summary>
    public ReadOnlySpan<ContactPoint2D> Contacts => _contacts.AsSpan(0, _contactCount);

    internal void Set(Collider2D collider, Collider2D own, Rigidbody2D? body, Rigidbody2D? ownBody, GameObject gameObject)
    {
        Collider = collider;
        OtherCollider = own;
        Rigidbody = body;
        OtherRigidbody = ownBody;
        GameObject = gameObject;
        _contactCount = 0;
    }

    internal void AddContact(ContactPoint2D contact) => _contacts[_contactCount++] = contact;

    internal void ClearContacts() => _contactCount = 0;
}
