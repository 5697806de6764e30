using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Timing;

namespace Skyhop.Game.Level;

/// <summary>
/// A platform shuttling between <see cref="start"/> and <see cref="end"/>; a player standing on it is
/// carried by its displacement of each physics step.
/// </summary>
public sealed class MovingPlatform : Behaviour
{
    /// <summary>The platform turns once this close (squared) to an end.</summary>
    private const float TurnDistanceSquared = 0.1f;

    public float speed = 3f;
    public Transform start = null!;
    public Transform end = null!;
    private Vector2 _currentDirection;

    /// <summary>The platform's displacement in its latest physics step, in world units.</summary>
    public Vector2 DeltaMovement { get; private set; }

    // the ends stay where they are while the platform moves
    protected override void Start()
    {
        start.SetParent(Transform.Parent, true);
        end.SetParent(Transform.Parent, true);
        _currentDirection = Towards(start, end);
    }

    protected override void FixedUpdate()
    {
        var at = Transform.Position;
        if (Vector3.DistanceSquared(at, end.Position) < TurnDistanceSquared)
            _currentDirection = Towards(end, start);
        else if (Vector3.DistanceSquared(at, start.Position) < TurnDistanceSquared)
            _currentDirection = Towards(start, end);
        DeltaMovement = _currentDirection * speed * Time.FixedDeltaTime;
        Transform.Translate(new Vector3(DeltaMovement, 0f), Space.World);
    }

    // ends that coincide give no direction: such a platform stands still instead of flying off as NaN
    private static Vector2 Towards(Transform from, Transform to)
    {
        var d = to.Position - from.Position;
        var flat = new Vector2(d.X, d.Y);
        return flat == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(flat);
    }
}
