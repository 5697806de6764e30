using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;

namespace Skyhop.Engine.Physics;

/// <summary>
/// Makes an object a body of the physics step; the colliders on its object and below move with it.
/// A dynamic body falls under <see cref="Physics2D.Gravity"/> × <see cref="GravityScale"/>, moves by
/// <see cref="Velocity"/> and is stopped, without bounce, by the solid colliders whose layers collide with its
/// own; a kinematic body moves by its velocity through everything; a static one stays put. Moving the
/// transform moves the body. The body takes part while its object is active and <see cref="Simulated"/> is true.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private readonly PhysicsWorld _world;
    private Vector2 _velocity;
    private float _gravityScale = 1f;

    public Rigidbody2D()
    {
        _world = EngineContext.Current.GetSystem<PhysicsWorld>();
        _world.AddBody(this);
    }

    public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Dynamic;

    /// <summary>True for a kinematic body; setting false makes it dynamic.</summary>
    public bool IsKinematic
    {
        get => BodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>
    /// False takes the body out of physics: it does not move, and its colliders are neither hit by rays nor
    /// touch anything (their contacts end at the next step).
    /// </summary>
    public bool Simulated { get; set; } = true;

    /// <summary>World units per second. A dynamic body's velocity loses the part a solid collider blocked.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = Finite(value, "a body's velocity must be finite");
    }

    /// <summary>Multiplies <see cref="Physics2D.Gravity"/> for this body (dynamic bodies only); 1 by default.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set => _gravityScale = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a gravity scale must be finite");
    }

    /// <summary>The world x and y of the body's object; setting moves the object (its z stays).</summary>
    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            Finite(value, "a body's position must be finite");
            Transform.Position = new Vector3(value, Transform.Position.Z);
        }
    }

    /// <summary>The registered colliders that move with this body.</summary>
    internal List<Collider2D> Colliders { get; } = [];

    internal int Index = -1;

    /// <summary>Moves with velocity and, for a dynamic body, gravity: on an active object, simulated, not static.</summary>
    internal bool IsMoving => Simulated && BodyType != RigidbodyType2D.Static && GameObject.ActiveInHierarchy;

    /// <summary>Raises contacts for its colliders: simulated and not static.</summary>
    internal bool Reports => Simulated && BodyType != RigidbodyType2D.Static;

    /// <summary>The solver's write of the velocity left after blocking.</summary>
    internal void SetVelocity(Vector2 velocity) => _velocity = velocity;

    internal override void OnRemoved() => _world.RemoveBody(this);

    private static Vector2 Finite(Vector2 value, string message)
        => float.IsFinite(value.X) && float.IsFinite(value.Y) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, message);
}
