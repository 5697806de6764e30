using System.Numerics;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Timing;
using Skyhop.Game.Core;
using Skyhop.Game.Physics;

namespace Skyhop.Game.Player;

/// <summary>
/// A thrown fireball: it flies level, falls under its own strong gravity, hops along the ground,
/// defeats the first enemy it touches and vanishes on anything but flat ground below it, or 2 s after
/// the throw.
/// </summary>
public sealed class Bullet : Behaviour
{
    private const float GRAVITY = -150f;
    private const float BounceSpeed = 10f;
    private const float FloorProbe = 0.41f;
    private const int GroundMask = 1 << GameLayers.Ground;
    private const float FlatTolerance = 1e-10f;

    /// <summary>Horizontal speed, units per second.</summary>
    internal float _forceMultiplier;

    /// <summary>Below this height the fireball has fallen out of the level, through a pit, and goes back to the pool unseen.</summary>
    internal float _fallOutY = float.NegativeInfinity;

    private Vector2 _vel;
    private Rigidbody2D _body = null!;
    private float _lifeTime = 2f;

    protected override void Awake() => _body = GetComponent<Rigidbody2D>()!;

    /// <summary>Sends the fireball off to the right (true) or left; it goes back to the pool 2 s later at the latest.</summary>
    public void Throw(bool right)
    {
        _vel = new Vector2(right ? _forceMultiplier : -_forceMultiplier, 0f);
        ObjectPool.Return(GameObject, _lifeTime);
    }

    protected override void Update()
    {
        var at = Transform.Position;
        if (at.Y < _fallOutY)
        {
            // out of sight, it would fall on for the rest of its 2 s, hundreds of tiles below the level
            ObjectPool.Return(GameObject);
            return;
        }
        _vel.Y += Time.DeltaTime * GRAVITY;
        var hit = Physics2D.Raycast(new Vector2(at.X, at.Y), -Vector2.UnitY, FloorProbe, GroundMask);
        if (hit && BouncesOn(hit.Collider!))
            _vel.Y = BounceSpeed;
        _body.Velocity = _vel;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var contacts = collision.Contacts;
        if (contacts.Length > 0)
        {
            if (PhysicHelper.Instance.TryGetEnemy(collision.Collider, out var enemy))
                enemy.DeadByBullet();
            else if (Vector2.DistanceSquared(contacts[0].Normal, Vector2.UnitY) < FlatTolerance)
                return;
        }
        var at = Transform.Position;
        ObjectPool.Return(GameObject);
        EffectSpawner.Spawn(EFX.FireballImpact, at);
    }

    // a hidden tile carries the fireball only once it has been revealed
    private static bool BouncesOn(Collider2D collider)
    {
        var registry = PhysicHelper.Instance;
        return !registry.ColliderHasHiddenItem(collider) || registry.GetHiddenItem(collider).IsActive();
    }
}
