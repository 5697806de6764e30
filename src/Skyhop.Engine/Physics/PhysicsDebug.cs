using System.Numerics;
using Skyhop.Engine.App;

namespace Skyhop.Engine.Physics;

/// <summary>
/// A read-only look into the physics world for a debug overlay: the colliders with their world shapes and
/// contacts, and, while <see cref="Enabled"/>, the rays of the latest frame that cast any. Each such frame
/// replaces the rays of the one before; they are shown through at most <see cref="HoldFrames"/> frames without
/// rays, then dropped. Off by default, and then a ray costs one check and records nothing; on, recording
/// allocates nothing either: the newest <see cref="RayCapacity"/> rays of a frame are kept in a fixed ring.
/// </summary>
public sealed class PhysicsDebug
{
    /// <summary>Rays kept per frame; a frame that casts more keeps its newest.</summary>
    public const int RayCapacity = 512;

    /// <summary>
    /// Frames without rays that still show the rays before them: a screen refreshing faster than the 50 physics
    /// steps a second runs frames without a step, and the rays would flicker.
    /// </summary>
    public const int HoldFrames = 4;

    private readonly PhysicsWorld _world;
    private DebugRay[]? _rays;
    private int _next;
    private int _kept;
    private int _cast;
    private int _frame = -1;
    private bool _enabled;

    internal PhysicsDebug(PhysicsWorld world)
    {
        _world = world;
    }

    /// <summary>Records rays while true; turning it off forgets those recorded.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            // the ring is made on first use, so a run that never looks pays nothing
            if (value)
                _rays ??= new DebugRay[RayCapacity];
            else
                Forget();
        }
    }

    /// <summary>Rays cast in the frame shown, those the ring had no room for included.</summary>
    public int RaysCast => IsShown ? _cast : 0;

    /// <summary>Rays of the frame shown that can be read with <see cref="GetRay"/>; rays with a NaN in them are counted, not kept.</summary>
    public int RayCount => IsShown ? _kept : 0;

    /// <summary>The number of colliders in the world: enabled, on active objects.</summary>
    public int ColliderCount => _world.Colliders.Count;

    /// <summary>A kept ray of the frame shown, oldest first.</summary>
    public DebugRay GetRay(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, RayCount);
        return _rays![(_next - _kept + index + RayCapacity) % RayCapacity];
    }

    /// <summary>A collider's shape where it is now, in no particular order.</summary>
    public DebugShape GetCollider(int index)
    {
        var collider = _world.Colliders[index];
        _world.ResolveBodies();
        _world.Refresh(collider);
        return new DebugShape(collider, PhysicsWorld.IsLive(collider), ContactsOf(collider));
    }

    internal void Record(Vector2 origin, Vector2 direction, float distance, RaycastHit2D hit)
    {
        var frame = LatestFrame();
        if (frame != _frame)
        {
            Forget();
            _frame = frame;
        }
        _cast++;
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(direction.X) || !float.IsFinite(direction.Y) || float.IsNaN(distance))
            return;
        var length = direction.Length();
        var unit = length > 0f ? direction / length : Vector2.Zero;
        _rays![_next] = new DebugRay(origin, unit, MathF.Max(distance, 0f), hit ? hit.Point : null);
        _next = (_next + 1) % RayCapacity;
        _kept = Math.Min(_kept + 1, RayCapacity);
    }

    private bool IsShown => LatestFrame() - _frame <= HoldFrames;

    /// <summary>The frame running, or between frames the one just run (whose picture a host draws).</summary>
    private static int LatestFrame()
    {
        var context = EngineContext.Current;
        return context.InFrame ? context.Time.FrameCount : context.Time.FrameCount - 1;
    }

    private void Forget()
    {
        _next = 0;
        _kept = 0;
        _cast = 0;
    }

    private ContactFlags ContactsOf(Collider2D collider)
    {
        var flags = ContactFlags.None;
        var active = _world.Contacts.Active;
        for (var i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (ReferenceEquals(r.A, collider))
                flags |= r.IsTrigger ? ContactFlags.Trigger : SideOf(r.ForA);
            else if (ReferenceEquals(r.B, collider))
                flags |= r.IsTrigger ? ContactFlags.Trigger : SideOf(r.ForB);
        }
        return flags;
    }

    /// <summary>The side the other collider presses on: its normal points from it towards this one.</summary>
    private static ContactFlags SideOf(Collision2D collision)
    {
        if (collision.Contacts.IsEmpty)
            return ContactFlags.None;
        var n = collision.Contacts[0].Normal;
        // a slope as steep as it is wide still counts as ground
        if (MathF.Abs(n.Y) >= MathF.Abs(n.X))
            return n.Y > 0f ? ContactFlags.Below : ContactFlags.Above;
        return n.X > 0f ? ContactFlags.Left : ContactFlags.Right;
    }
}
