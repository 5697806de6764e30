using System.Numerics;
using Skyhop.Engine.Animation;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Timing;
using Skyhop.Game.Core;
using Skyhop.Game.Level;
using Skyhop.Game.Physics;
using Skyhop.Game.Player;
using Random = Skyhop.Engine.Core.Random;

namespace Skyhop.Game.Enemies;

/// <summary>
/// Base of every enemy: its tuning, its direction and facing, the look ahead for walls and ledges, and
/// the two ways to die with the score event they raise. The player's controller decides, per contact,
/// which way it dies or whether it hurts.
/// </summary>
public abstract class AGroundMonster : Behaviour, IMonster
{
    private const int GroundMask = 1 << GameLayers.Ground;

    /// <summary>The look-ahead rays start at this share of the collider's width from its centre.</summary>
    private const float AheadShare = 0.51f;

    private const float RayRise = 0.1f;
    private const float LedgeRayLength = 0.5f;

    /// <summary>How far below its feet a deck still carries it; more than a platform moves in a step.</summary>
    private const float RideProbe = 0.25f;

    /// <summary>A stomp reports its points this far above the enemy.</summary>
    private const float StompReportRise = 1f;

    private const float DeadGravityScale = 2f;
    private const float DeadThrowSpeed = 10f;

    /// <summary>A jump on its head defeats it; otherwise landing on it hurts a player that is not god-like.</summary>
    public bool canBeKillWhenJumpOn;

    /// <summary>Units per second for the kinds that travel by it (the walker and the snail crawl at 1 whatever it says).</summary>
    public float movementSpeed = 3f;

    public Direction startDirection = Direction.Right;
    public LayerMask wallLayer = GroundMask;
    public LayerMask groundLayer = GroundMask;

    /// <summary>Length of the wall ray.</summary>
    public float raycastLenght = 0.2f;

    /// <summary>Seconds from death to removal.</summary>
    public float disappearTimeWhenDead = 3f;

    public Animator animator = null!;

    protected Vector2 _moveDirection;
    protected BoxCollider2D _boxCollider = null!;
    protected Rigidbody2D _body = null!;
    protected bool _allowMove = true;

    /// <summary>A side contact hurts the player.</summary>
    protected bool _canKillPlayer = true;

    /// <summary>It has died; death happens once.</summary>
    protected bool _isDead;

    protected Vector2 _right = Vector2.UnitX;
    protected Vector3 _deadScale;
    private Vector3 _facingLeftScale;
    private Vector3 _facingRightScale;
    protected readonly int ro_AnimationMoveHash = Animator.StringToHash("Move");

    // on waking, so a hit in the enemy's very first step finds it ready
    protected override void Awake()
    {
        _moveDirection = startDirection == Direction.Left ? -Vector2.UnitX : Vector2.UnitX;
        _boxCollider = GetComponent<BoxCollider2D>()!;
        _body = GetComponent<Rigidbody2D>()!;
        _facingLeftScale = new Vector3(1f, 1f, -1f);
        _facingRightScale = Vector3.One;
        _deadScale = new Vector3(1f, 0.02f, 1f);
    }

    /// <summary>The player landed on it; <paramref name="player"/> is the player's box. The base only reports the kill.</summary>
    public virtual void DeadByJumpOn(BoxCollider2D player)
    {
        if (_isDead)
            return;
        _isDead = true;
        AudioWrapper.Instance.PlaySFX(SFX.KillEnemy);
        PlayerController.OnKillEnemy?.Invoke(Transform.Position + new Vector3(0f, StompReportRise, 0f));
    }

    /// <summary>Hit by a fireball, a block from below, a kicked shell or a god-like player: thrown up, upside down, and falls out of the level.</summary>
    public virtual void DeadByBullet()
    {
        if (_isDead)
            return;
        _isDead = true;
        PlayerController.OnKillEnemy?.Invoke(Transform.Position);
        AudioWrapper.Instance.PlaySFX(SFX.KillEnemy);
        _boxCollider.Enabled = false;
        _body.GravityScale = DeadGravityScale;
        _body.IsKinematic = false;
        _allowMove = false;
        animator.Enabled = false;
        Transform.LocalScale = new Vector3(1f, -1f, 1f);
        _body.Velocity = new Vector2(Random.Range(-1, 1), DeadThrowSpeed);
        RemoveLater();
    }

    public bool CanKillPlayer() => _canKillPlayer;

    /// <summary>A wall just ahead, or no ground diagonally ahead and below.</summary>
    public bool IsWallOrNonGroundAhead()
    {
        var side = _moveDirection.X > 0f ? 1f : -1f;
        var origin = _body.Position + _right * (_boxCollider.Size.X * AheadShare * side) + new Vector2(0f, RayRise);
        if (Physics2D.Raycast(origin, _moveDirection, raycastLenght, wallLayer))
            return true;
        var downAhead = Vector2.Normalize(_moveDirection - Vector2.UnitY);
        return !Physics2D.Raycast(origin, downAhead, LedgeRayLength, groundLayer);
    }

    /// <summary>One frame of the walkers' and the snail's way along the ground: turn at a wall or a ledge, then step on.</summary>
    protected void WalkOrTurn()
    {
        if (!_allowMove)
            return;
        if (IsWallOrNonGroundAhead())
            Flip();
        StepForward();
    }

    /// <summary>One frame at one unit a second, by moving the object itself (not its body).</summary>
    protected void StepForward()
    {
        var position = Transform.Position;
        position.X += _moveDirection.X * Time.DeltaTime;
        Transform.Position = position;
    }

    /// <summary>
    /// One physics step on a moving platform: the enemy goes with the deck under its feet, as the player
    /// does, so it walks along a moving deck instead of hanging where the deck was.
    /// </summary>
    protected void RideMovingPlatform()
    {
        if (!_allowMove)
            return;
        var bounds = _boxCollider.Bounds;
        var feet = new Vector2(bounds.Center.X, bounds.Min.Y + RayRise);
        var hit = Physics2D.Raycast(feet, -Vector2.UnitY, RayRise + RideProbe, groundLayer);
        if (hit && PhysicHelper.Instance.TryGetMovigPlatform(hit.Collider!, out var platform))
            Transform.Position += new Vector3(platform.DeltaMovement, 0f);
    }

    /// <summary>Turns round: the other direction of travel, and the matching facing.</summary>
    public void Flip()
    {
        _moveDirection.X = _moveDirection.X > 0f ? -1f : 1f;
        FaceMoveDirection();
    }

    /// <summary>Faces the direction of travel; a kicked shell is sent off without turning round, and turns when it comes out.</summary>
    protected void FaceMoveDirection()
    {
        if (_moveDirection.X < 0f)
        {
            Transform.EulerAngles = new Vector3(0f, 180f, 0f);
            Transform.LocalScale = _facingLeftScale;
        }
        else
        {
            Transform.Rotation = Quaternion.Identity;
            Transform.LocalScale = _facingRightScale;
        }
    }

    /// <summary>
    /// Removes the dead enemy after <see cref="disappearTimeWhenDead"/> seconds of game time: a removal the engine
    /// keeps, which costs no allocation and still happens if the enemy is put to sleep off screen meanwhile.
    /// </summary>
    protected void RemoveLater() => Destroy(GameObject, disappearTimeWhenDead);
}
