using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Timing;

namespace Skyhop.Game.Enemies;

/// <summary>
/// The flying monster: flies to and fro on a straight line between two marker points without gravity,
/// pausing at each end; each leg takes 1 / <see cref="AGroundMonster.movementSpeed"/> seconds whatever its
/// length. A jump on it knocks it out of the air like a fireball.
/// </summary>
public sealed class FlyMonster : AGroundMonster
{
    /// <summary>Squared distance from an end point within which it has arrived.</summary>
    private const float ArrivalSquared = 0.01f;

    /// <summary>Degrees within which the flight points at the end it is tested for.</summary>
    private const float HeadingDegrees = 5f;

    private const float RestSquared = 1e-10f;
    private const float NoLengthProduct = 1e-15f;

    public Transform leftBottomPoint = null!;
    public Transform rightTopPoint = null!;

    /// <summary>Turns the facing at each end.</summary>
    public bool enableFlip;

    /// <summary>True: starts at <see cref="leftBottomPoint"/> flying towards <see cref="rightTopPoint"/>; false: the other way.</summary>
    public bool toRight;

    public float patrolTimeAtLeftBottomPoint = 0.5f;
    public float patrolTimeAtRightTopPoint = 0.5f;

    private Vector2 _toRightDirection;
    private Vector2 _toLeftDirection;
    private float _patrolLeftTime;
    private float _patrolRightTime;
    private Vector2 _direction;

    protected override void Start()
    {
        _body.GravityScale = 0f;
        var left = Flat(leftBottomPoint.Position);
        var right = Flat(rightTopPoint.Position);
        _toRightDirection = right - left;
        _toLeftDirection = left - right;
        // the points stay where they are while the monster flies
        leftBottomPoint.SetParent(Transform.Parent);
        rightTopPoint.SetParent(Transform.Parent);
        Transform.Position = toRight ? leftBottomPoint.Position : rightTopPoint.Position;
        _allowMove = true;
        _direction = toRight ? _toRightDirection : _toLeftDirection;
    }

    protected override void Update()
    {
        if (_allowMove)
            Move();
    }

    /// <summary>One frame of flight: pause at an end it has reached, turn when the pause is over, fly the leg.</summary>
    public void Move()
    {
        if (Arrived(_toRightDirection, rightTopPoint))
        {
            if (_patrolRightTime < patrolTimeAtRightTopPoint)
            {
                _patrolRightTime += Time.DeltaTime;
                _body.Velocity = Vector2.Zero;
                return;
            }
            if (enableFlip)
                Flip();
            _patrolLeftTime = 0f;
            _direction = _toLeftDirection;
        }
        else if (Arrived(_toLeftDirection, leftBottomPoint))
        {
            if (_patrolLeftTime < patrolTimeAtLeftBottomPoint)
            {
                _patrolLeftTime += Time.DeltaTime;
                _body.Velocity = Vector2.Zero;
                return;
            }
            if (enableFlip)
                Flip();
            _patrolRightTime = 0f;
            _direction = _toRightDirection;
        }
        _body.Velocity = movementSpeed * _direction;
        animator.SetFloat(ro_AnimationMoveHash, _body.Velocity.LengthSquared());
    }

    /// <summary>True when the squared distance between <paramref name="a"/> and <paramref name="b"/> is below <paramref name="acceleration"/>.</summary>
    public static bool VecApproximately(Vector3 a, Vector3 b, float acceleration) => Vector3.DistanceSquared(a, b) < acceleration;

    /// <summary>A jump on it is a knock-out like a fireball's: it falls out of the level.</summary>
    public override void DeadByJumpOn(BoxCollider2D player) => DeadByBullet();

    /// <summary>
    /// At rest or heading for the end <paramref name="end"/> along <paramref name="leg"/>, and there. A
    /// long frame that carries it past the end counts as arriving too: it is put back on the end point
    /// rather than flying on out of the level.
    /// </summary>
    private bool Arrived(Vector2 leg, Transform end)
    {
        var velocity = _body.Velocity;
        if (velocity.LengthSquared() >= RestSquared && Angle(velocity, leg) >= HeadingDegrees)
            return false;
        if (VecApproximately(Transform.Position, end.Position, ArrivalSquared))
            return true;
        if (velocity.LengthSquared() < RestSquared || Vector2.Dot(Flat(Transform.Position) - Flat(end.Position), leg) < 0f)
            return false;
        Transform.Position = end.Position;
        return true;
    }

    /// <summary>Unsigned angle in degrees; 0 when either vector has no length.</summary>
    private static float Angle(Vector2 a, Vector2 b)
    {
        var lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (lengths < NoLengthProduct)
            return 0f;
        var cos = Math.Clamp(Vector2.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
