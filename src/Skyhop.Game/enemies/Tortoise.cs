using System.Numerics;
using Skyhop.Engine.Animation;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Timing;
using Skyhop.Game.Core;
using Skyhop.Game.Physics;

namespace Skyhop.Game.Enemies;

/// <summary>
/// The tortoise: walks at its speed, hides in a shell that still hurts when jumped on, and the shell
/// slides away from a jump but towards the side a touch came from. A jump on the sliding shell brings
/// it out walking. It knocks out nothing, and a jump never kills it.
/// </summary>
public sealed class Tortoise : AGroundMonster
{
    /// <summary>The touch ray spans the shell and this share of its width beyond each side.</summary>
    private const float TouchShare = 0.6f;

    /// <summary>Frames after a handled jump before another jump counts: one stomp is several ray hits over a few steps.</summary>
    private const int FramesBetweenJumps = 9;

    /// <summary>Seconds from entering the shell to coming out.</summary>
    public float waitInShieldStateTime = 5f;

    /// <summary>Factor on <see cref="AGroundMonster.movementSpeed"/> while the shell slides.</summary>
    public float shieldedSpeed = 2f;

    /// <summary>What the touch ray looks for.</summary>
    public LayerMask playerLayer = 1 << GameLayers.PlayerTouch;

    private readonly int ro_AnimationShieldHash = Animator.StringToHash("Shield");
    private bool _shielded;
    private float _shieldedTime;
    private bool _moving;
    private int _framesSinceJump = FramesBetweenJumps;

    protected override void Update()
    {
        if (!_allowMove)
            return;
        if (_framesSinceJump < FramesBetweenJumps)
            _framesSinceJump++;
        float speed;
        if (_shielded)
        {
            if (_shieldedTime > waitInShieldStateTime)
            {
                _shieldedTime = 0f;
                StopShieldMove();
                return;
            }
            _shieldedTime += Time.DeltaTime;
            if (!_moving && !WatchForTouch())
                return;
            speed = shieldedSpeed * movementSpeed;
        }
        else
        {
            speed = movementSpeed;
        }
        _body.Velocity = speed * _moveDirection;
        if (IsWallOrNonGroundAhead())
            Flip();
    }

    /// <summary>
    /// The player landed on it: a walking tortoise hides in its shell, a still shell is kicked away from
    /// the player, a sliding one brings the tortoise out at once. Never a kill, never a score.
    /// </summary>
    public override void DeadByJumpOn(BoxCollider2D player)
    {
        // the rays of one stomp reach it in several steps: only the first is a jump
        if (_framesSinceJump < FramesBetweenJumps)
            return;
        _framesSinceJump = 0;
        if (!_shielded)
        {
            _shieldedTime = 0f;
            _shielded = true;
            WrapIntoShield(true);
            // our bodies slide without friction: a shell that should stand still is stopped
            _body.Velocity = new Vector2(0f, _body.Velocity.Y);
        }
        else if (_moving)
        {
            StopShieldMove();
        }
        else
        {
            _moving = true;
            _moveDirection = Transform.Position.X - player.Transform.Position.X > 0f ? Vector2.UnitX : -Vector2.UnitX;
        }
    }

    /// <summary>Comes out of the shell and walks on, facing the way it goes.</summary>
    public void StopShieldMove()
    {
        _shielded = false;
        _moving = false;
        _body.Velocity = Vector2.Zero;
        WrapIntoShield(false);
        FaceMoveDirection();
    }

    public void WrapIntoShield(bool wrap) => animator.SetBool(ro_AnimationShieldHash, wrap);

    /// <summary>One ray across the still shell: a touch sends it sliding towards the side the player is on.</summary>
    private bool WatchForTouch()
    {
        var p = _body.Position + _boxCollider.Offset;
        var width = _boxCollider.Size.X;
        var hit = Physics2D.Raycast(new Vector2(p.X - TouchShare * width, p.Y), Vector2.UnitX, 2f * TouchShare * width, playerLayer);
        if (!hit || !hit.Collider!.CompareTag(Tags.Player))
            return false;
        _moveDirection = hit.Collider.Transform.Position.X - Transform.Position.X > 0f ? Vector2.UnitX : -Vector2.UnitX;
        _moving = true;
        return true;
    }
}
