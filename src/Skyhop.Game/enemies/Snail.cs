using System.Collections;
using System.Numerics;
using Skyhop.Engine.Animation;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Timing;
using Skyhop.Game.Core;
using Skyhop.Game.Physics;

namespace Skyhop.Game.Enemies;

/// <summary>
/// The snail: crawls in pulses its crawl animation times, hides in its shell when jumped on, and the
/// shell, kicked by a jump or pushed by a touch, slides and spins and knocks out other enemies in its
/// way. A jump never kills it; it comes out of its shell a fixed time after the jump that put it there.
/// </summary>
public sealed class Snail : AGroundMonster
{
    private const int EnemyMask = 1 << GameLayers.Enemy;
    private const int GroundMask = 1 << GameLayers.Ground;

    /// <summary>What the crawl animation is told every pulse.</summary>
    private const float CrawlAnimationMove = 10f;

    /// <summary>A sliding shell is pressed to the ground, and drops off a ledge at once.</summary>
    private const float SlideDownSpeed = -10f;

    /// <summary>The sliding shell's look-ahead starts at this share of its width from its centre.</summary>
    private const float ObstacleShare = 0.55f;

    private const float ObstacleRise = 0.1f;
    private const float TouchShare = 0.55f;
    private const float TouchRise = 0.4f;
    private const float TouchRayLength = 0.1f;

    /// <summary>Frames in the shell after a handled jump before another jump counts: one stomp is several ray hits.</summary>
    private const int FramesBetweenJumps = 9;

    /// <summary>A shell pushed by a touch hurts only after these frames, so the player who pushed it is clear.</summary>
    private const int FramesBeforePushedShellHurts = 4;

    /// <summary>Seconds from entering the shell to coming out.</summary>
    public float waitInShieldStateTime = 5f;

    /// <summary>Sliding speed of the shell, units per second.</summary>
    public float shieldedSpeed = 2f;

    /// <summary>What the side-touch rays look for.</summary>
    public LayerMask playerLayer = 1 << GameLayers.PlayerTouch;

    /// <summary>The soft body, shown out of the shell and hidden in it.</summary>
    public GameObject snailMeet = null!;

    private readonly int ro_AnimationShieldHash = Animator.StringToHash("Shield");
    private bool _shielded;
    private float _shieldedTime;
    private bool _moving;

    /// <summary>A jump was just handled; further jumps are ignored until <see cref="frameCount"/> reaches its mark.</summary>
    private bool _getHitThisFrame;

    private int frameCount;
    private float _rotateSpeed = 360f;

    /// <summary>The spin's Euler angles, carried on from one slide to the next.</summary>
    private Vector3 _delta;

    private Coroutine? _waitToKill;

    protected override void Update()
    {
        if (!_shielded || !_allowMove)
            return;
        if (_shieldedTime > waitInShieldStateTime)
        {
            _shieldedTime = 0f;
            // out of the spin, the model stands as it was built: facing the way the snail faces
            animator.Transform.LocalRotation = Quaternion.Identity;
            StopShieldMove();
            return;
        }
        _shieldedTime += Time.DeltaTime;
        if (_moving)
            Slide();
        else
            WatchForTouch();
        frameCount++;
        if (frameCount >= FramesBetweenJumps)
            _getHitThisFrame = false;
    }

    /// <summary>One crawl pulse, called by the crawl state's <see cref="MoveStateMachine"/>.</summary>
    public void UpdateMove()
    {
        if (_shielded)
            return;
        WalkOrTurn();
        animator.SetFloat(ro_AnimationMoveHash, CrawlAnimationMove);
    }

    /// <summary>One frame of crawling at one unit a second, by moving the object itself.</summary>
    public void Move() => StepForward();

    /// <summary>
    /// The player landed on it: a crawling snail hides in its shell, a sliding shell stops, a still shell
    /// is kicked away from the player and hurts at once. Never a kill, never a score.
    /// </summary>
    public override void DeadByJumpOn(BoxCollider2D player)
    {
        if (_getHitThisFrame)
            return;
        frameCount = 0;
        _getHitThisFrame = true;
        if (!_shielded)
        {
            _shieldedTime = 0f;
            _shielded = true;
            WrapIntoShield(true);
            _canKillPlayer = false;
        }
        else if (_moving)
        {
            _moving = false;
            _body.Velocity = Vector2.Zero;
            _canKillPlayer = false;
            // a shell pushed a moment ago and stopped now stays harmless
            StopCoroutine(_waitToKill);
        }
        else
        {
            _canKillPlayer = true;
            _moving = true;
            _moveDirection = Transform.Position.X - player.Transform.Position.X > 0f ? Vector2.UnitX : -Vector2.UnitX;
        }
    }

    /// <summary>The sliding shell's look ahead: knocks out the first other enemy in its way, or turns at a wall.</summary>
    public void CheckObstacle()
    {
        var side = _moveDirection.X > 0f ? 1f : -1f;
        var origin = _body.Position + _right * (_boxCollider.Size.X * ObstacleShare * side) + new Vector2(0f, ObstacleRise);
        var enemyHit = Physics2D.Raycast(origin, _moveDirection, raycastLenght, EnemyMask);
        if (enemyHit && PhysicHelper.Instance.TryGetEnemy(enemyHit.Collider!, out var enemy) && enemy != this)
        {
            enemy.DeadByBullet();
            return;
        }
        if (Physics2D.Raycast(origin, _moveDirection, raycastLenght, GroundMask))
            Flip();
    }

    /// <summary>Comes out of the shell and crawls on, facing the way it goes.</summary>
    public void StopShieldMove()
    {
        _shielded = false;
        _moving = false;
        _body.Velocity = Vector2.Zero;
        _canKillPlayer = true;
        WrapIntoShield(false);
        // a jump in the last frames of the shell must not leave the crawling snail deaf to jumps
        _getHitThisFrame = false;
        StopCoroutine(_waitToKill);
        FaceMoveDirection();
    }

    /// <summary>Hides the soft body in the shell (true) or shows it; the animation follows "Shield".</summary>
    public void WrapIntoShield(bool wrap)
    {
        snailMeet.SetActive(!wrap);
        animator.SetBool(ro_AnimationShieldHash, wrap);
    }

    /// <summary>A pushed shell turns harmful a few frames after the push.</summary>
    public IEnumerator CoWaitToKill()
    {
        for (var i = 0; i < FramesBeforePushedShellHurts; i++)
            yield return null;
        _canKillPlayer = true;
    }

    private void Slide()
    {
        _body.Velocity = new Vector2(0f, SlideDownSpeed);
        var position = Transform.Position;
        position.X += _moveDirection.X * shieldedSpeed * Time.DeltaTime;
        Transform.Position = position;
        _delta.Y += _rotateSpeed * Time.DeltaTime;
        animator.Transform.EulerAngles = _delta;
        CheckObstacle();
    }

    /// <summary>A still shell watches both sides: a touch pushes it away from the side touched.</summary>
    private void WatchForTouch()
    {
        var p = Transform.Position;
        var reach = TouchShare * _boxCollider.Size.X + _boxCollider.Offset.X;
        var y = p.Y + TouchRise;
        if (Touched(new Vector2(p.X + reach, y), Vector2.UnitX))
            Push(-Vector2.UnitX);
        if (Touched(new Vector2(p.X - reach, y), -Vector2.UnitX))
            Push(Vector2.UnitX);
    }

    private bool Touched(Vector2 origin, Vector2 direction)
    {
        var hit = Physics2D.Raycast(origin, direction, TouchRayLength, playerLayer);
        return hit && hit.Collider!.CompareTag(Tags.Player);
    }

    private void Push(Vector2 direction)
    {
        _moveDirection = direction;
        _moving = true;
        _waitToKill = StartCoroutine(CoWaitToKill());
    }
}
