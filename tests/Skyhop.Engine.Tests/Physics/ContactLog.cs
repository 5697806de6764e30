using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;

namespace Skyhop.Engine.Tests.Physics;

/// <summary>Writes every contact hook it gets as "enter trigger Name" / "exit collision Name", and keeps the entered collisions' points.</summary>
public sealed class ContactLog : Behaviour
{
    public List<string> Lines { get; } = [];

    public List<ContactPoint2D> Points { get; } = [];

    /// <summary>The entered collision's sides, read during the hook: (collider, own collider, body, object).</summary>
    public (Collider2D Collider, Collider2D Own, Rigidbody2D? Body, GameObject Object)? LastCollision { get; private set; }

    public Action? OnEnter { get; set; }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        Lines.Add($"enter trigger {other.Name}");
        OnEnter?.Invoke();
    }

    protected override void OnTriggerExit2D(Collider2D other) => Lines.Add($"exit trigger {other.Name}");

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        Lines.Add($"enter collision {collision.Collider.Name}");
        LastCollision = (collision.Collider, collision.OtherCollider, collision.Rigidbody, collision.GameObject);
        foreach (var p in collision.Contacts)
            Points.Add(p);
        OnEnter?.Invoke();
    }

    protected override void OnCollisionExit2D(Collision2D collision) => Lines.Add($"exit collision {collision.Collider.Name}");
}
