using System.Numerics;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Tweening;

namespace Skyhop.Game.Enemies;

/// <summary>The plain walker: one unit a second, turning at walls and ledges; a stomp squashes it.</summary>
public sealed class MovingOnGroundMonster : AGroundMonster
{
    /// <summary>What the walk animation is told every frame.</summary>
    private const float WalkAnimationMove = 10f;

    private const float SquashSeconds = 0.2f;

    // made as the walker wakes, so a stomp makes no tween
    private ValueTween<Vector3> _squash = null!;

    protected override void Awake()
    {
        base.Awake();
        _squash = Transform.ScaleTo(_deadScale, SquashSeconds);
        _squash.Pause();
    }

    protected override void Update()
    {
        WalkOrTurn();
        animator.SetFloat(ro_AnimationMoveHash, WalkAnimationMove);
    }

    protected override void FixedUpdate() => RideMovingPlatform();

    /// <summary>One frame of walking, by moving the object itself (not its body).</summary>
    public void Move() => StepForward();

    /// <summary>The squash: frozen, flattened and without collider until its removal.</summary>
    public override void DeadByJumpOn(BoxCollider2D player)
    {
        // a walker already dead (several rays of one stomp, or a fireball first) is not squashed again
        if (_isDead)
            return;
        base.DeadByJumpOn(player);
        _allowMove = false;
        _body.Simulated = false;
        _boxCollider.Enabled = false;
        animator.Enabled = false;
        _squash.Play();
        RemoveLater();
    }
}
