using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Timing;

namespace Skyhop.Game.Level;

/// <summary>
/// A fireball that rests at its spot, leaps up, falls back under its gravity and rests again; touching
/// it hurts the player (found by its tag).
/// </summary>
public sealed class LavaFireball : Behaviour
{
    /// <summary>Back within this squared distance of its spot, the fireball rests.</summary>
    public const float RestDistanceSquared = 0.5f;

    /// <summary>Displacement per physics step at the launch.</summary>
    public Vector2 startVlocity;

    /// <summary>Taken off the displacement, times the step length, every physics step of a leap.</summary>
    public Vector2 gravity;

    /// <summary>Seconds of rest between leaps.</summary>
    public float cooldownTime;

    private Vector3 root;
    private float _timer;
    private Vector2 _deltaMovement;

    protected override void Start() => root = Transform.Position;

    protected override void FixedUpdate()
    {
        var step = Time.FixedDeltaTime;
        if (Vector3.DistanceSquared(Transform.Position, root) < RestDistanceSquared && _timer < cooldownTime)
        {
            _deltaMovement = startVlocity;
            _timer += step;
            return;
        }
        _deltaMovement -= gravity * step;
        Transform.Translate(new Vector3(_deltaMovement, 0f), Space.Self);
        _timer = 0f;
    }
}
