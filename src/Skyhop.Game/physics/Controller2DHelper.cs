using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Timing;
using Skyhop.Game.Core;
using Skyhop.Game.Enemies;
using Skyhop.Game.Player;

namespace Skyhop.Game.Physics;

/// <summary>
/// Moves the player's box through the level: short rays from the box's edges shorten each physics
/// step's displacement, and what they touch (ground, ceiling, walls, enemies, blocks, springs,
/// moving platforms) is reported through flags and handed to the level component behind it.
/// </summary>
public sealed class Controller2DHelper : Behaviour
{
    private const float kSkinWidthFloatFudgeFactor = 0.001f;

    /// <summary>Even a player standing still probes this far past the skin on both sides.</summary>
    private const float MinSideProbe = 0.02f;

    /// <summary>Each pass casts this many rays, whatever the spacing counts say.</summary>
    private const int RaysPerPass = 3;

    /// <summary>Ground no steeper than this (degrees) is climbed; anything steeper is a wall.</summary>
    private const float MaxClimbAngle = 50f;

    private static readonly float MinClimbNormalY = MathF.Cos(MaxClimbAngle * MathF.PI / 180f);

    /// <summary>Rise per unit run of the steepest slope that is climbed.</summary>
    private static readonly float MaxClimbGradient = MathF.Tan(MaxClimbAngle * MathF.PI / 180f);

    public PlayerController playerController = null!;
    public LayerMask groundedLayers;
    public ushort totalHorizontalRay = 3;
    public ushort totalVerticalRay = 3;
    private Rigidbody2D? _body;
    public BoxCollider2D boxCollider = null!;
    private CharacterRaycastOrigins _raycastOrigins;
    private float _verticalDistanceBetweenRays;
    private float _horizontalDistanceBetweenRays;
    private RaycastHit2D _lastHit;
    private readonly CharacterCollisionState2D _collisionState = new();
    public float skinWidth = 0.03f;

    public Rigidbody2D? Body => _body;

    /// <summary>Which faces of the box the latest move was stopped at (for the debug overlay).</summary>
    public CharacterCollisionState2D CollisionState => _collisionState;

    public bool IsGrounded { get; private set; }

    public bool IsJumpOnEnemy { get; set; }

    public bool IsCeilinged { get; private set; }

    public bool IsWallAhead { get; private set; }

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody2D>();
        CalculateDistance();
    }

    /// <summary>Moves by <paramref name="speed"/> (world units per second) for one physics step, as far as the rays allow.</summary>
    public void Move(Vector2 speed)
    {
        _collisionState.reset();
        UpdateRaycastOrigin();
        var deltaMovement = speed * Time.FixedDeltaTime;
        Movevertical(ref deltaMovement);
        MoveHorizontal(ref deltaMovement);
        Transform.Translate(new Vector3(deltaMovement.X, deltaMovement.Y, 0f), Space.World);
    }

    /// <summary>Spaces the rays along the box; run again whenever the box or the scale changes.</summary>
    public void CalculateDistance()
    {
        var scale = Transform.LocalScale;
        var size = boxCollider.Size;
        _verticalDistanceBetweenRays = (size.Y * MathF.Abs(scale.Y) - 2f * skinWidth) / Gaps(totalHorizontalRay);
        _horizontalDistanceBetweenRays = (size.X * MathF.Abs(scale.X) - 2f * skinWidth) / Gaps(totalVerticalRay);
    }

    public void UpdateRaycastOrigin()
    {
        var bounds = boxCollider.Bounds;
        var min = new Vector2(bounds.Min.X + skinWidth, bounds.Min.Y + skinWidth);
        var max = new Vector2(bounds.Max.X - skinWidth, bounds.Max.Y - skinWidth);
        _raycastOrigins.topLeft = new Vector2(min.X, max.Y);
        _raycastOrigins.bottomRight = new Vector2(max.X, min.Y);
        _raycastOrigins.bottomLeft = min;
        _raycastOrigins.topRight = max;
    }

    /// <summary>The down rays (ground, stomps, springs, moving platforms), then the up rays (ceilings, blocks).</summary>
    public void Movevertical(ref Vector2 deltaMovement)
    {
        var length = MathF.Abs(deltaMovement.Y) + skinWidth;
        // a player walking down a slope keeps its feet on it: the rays reach as far as the steepest slope it climbs falls in this move
        var reach = IsGrounded && deltaMovement.Y <= 0f ? length + MathF.Abs(deltaMovement.X) * MaxClimbGradient : length;
        var landed = false;
        Collider2D? treated = null;
        IsGrounded = false;
        for (var i = 0; i < RaysPerPass; i++)
        {
            var origin = new Vector2(_raycastOrigins.bottomLeft.X + i * _horizontalDistanceBetweenRays, _raycastOrigins.bottomLeft.Y);
            if (!Cast(origin, -Vector2.UnitY, reach) || IsUnrevealedTile(HitCollider))
                continue;
            IsGrounded = true;
            // all three rays may reach one enemy or spring: it is stomped or launches once a move
            if (HitCollider != treated)
                HandleJumpOn();
            treated = HitCollider;
            if (deltaMovement.Y < 0f)
            {
                // the box rests on the highest ground any ray finds, so it never sinks into a slope
                var rest = _lastHit.Point.Y - _raycastOrigins.bottomLeft.Y + skinWidth;
                deltaMovement.Y = landed ? MathF.Max(deltaMovement.Y, rest) : rest;
                landed = true;
                length = MathF.Abs(deltaMovement.X);
                _collisionState.below = true;
            }
            if (PhysicHelper.Instance.TryGetMovigPlatform(HitCollider, out var platform))
            {
                deltaMovement += platform.DeltaMovement;
                break;
            }
            // ground right under the box: no ray can find anything higher to stand on
            if (_lastHit.Distance < skinWidth + kSkinWidthFloatFudgeFactor)
                break;
        }

        IsCeilinged = false;
        for (var i = 0; i < RaysPerPass && deltaMovement.Y > 0f; i++)
        {
            var origin = new Vector2(_raycastOrigins.topLeft.X + i * _horizontalDistanceBetweenRays, _raycastOrigins.topLeft.Y);
            if (!Cast(origin, Vector2.UnitY, length))
                continue;
            HandleCeiling(deltaMovement);
            deltaMovement.Y = _lastHit.Point.Y - _raycastOrigins.topLeft.Y - skinWidth;
            length = MathF.Abs(deltaMovement.X);
            _collisionState.above = true;
            IsCeilinged = true;
        }
    }

    /// <summary>The right rays, then the left rays; enemies on the right never block, on the left they do.</summary>
    public void MoveHorizontal(ref Vector2 deltaMovement)
    {
        var length = MathF.Max(MathF.Abs(deltaMovement.X), MinSideProbe) + skinWidth;
        IsWallAhead = false;
        var facing = playerController.goRotate.LocalScale.Z;

        for (var i = 0; i < RaysPerPass; i++)
        {
            var origin = new Vector2(_raycastOrigins.bottomRight.X, _raycastOrigins.bottomRight.Y + i * _verticalDistanceBetweenRays);
            if (!Cast(origin, Vector2.UnitX, length))
                continue;
            var hit = HitCollider;
            if (hit.CompareTag(Tags.Enemy))
            {
                if (PhysicHelper.Instance.TryGetEnemy(hit, out var enemy))
                    HandleSideEnemy(enemy);
                break;
            }
            if (IsUnrevealedTile(hit))
                continue;
            if (IsClimbable())
            {
                if (deltaMovement.X > 0f)
                    Climb(ref deltaMovement, _raycastOrigins.bottomRight.X, 1f);
                continue;
            }
            if (deltaMovement.X > 0f)
            {
                IsWallAhead = true;
                deltaMovement.X = _lastHit.Point.X - _raycastOrigins.bottomRight.X - skinWidth;
                length = MathF.Abs(_lastHit.Point.X - _raycastOrigins.bottomRight.X);
                _collisionState.right = true;
            }
            else if (facing > 0f)
            {
                IsWallAhead = true;
            }
            if (length < skinWidth + kSkinWidthFloatFudgeFactor)
                break;
        }

        for (var i = 0; i < RaysPerPass; i++)
        {
            var origin = new Vector2(_raycastOrigins.bottomLeft.X, _raycastOrigins.bottomLeft.Y + i * _verticalDistanceBetweenRays);
            if (!Cast(origin, -Vector2.UnitX, length))
                continue;
            var hit = HitCollider;
            if (PhysicHelper.Instance.ColliderIsEnemy(hit))
                HandleSideEnemy(PhysicHelper.Instance.GetEnemy(hit));
            if (IsUnrevealedTile(hit))
                continue;
            if (IsClimbable())
            {
                if (deltaMovement.X < 0f)
                    Climb(ref deltaMovement, _raycastOrigins.bottomLeft.X, -1f);
                continue;
            }
            if (deltaMovement.X < 0f)
            {
                IsWallAhead = true;
                deltaMovement.X = _lastHit.Point.X - _raycastOrigins.bottomLeft.X + skinWidth;
                length = MathF.Abs(_lastHit.Point.X - _raycastOrigins.bottomLeft.X);
                _collisionState.left = true;
            }
            else if (facing < 0f)
            {
                IsWallAhead = true;
            }
            if (length < skinWidth + kSkinWidthFloatFudgeFactor)
                break;
        }
    }

    /// <summary>The collider of the latest ray, read only after it hit.</summary>
    private Collider2D HitCollider => _lastHit.Collider!;

    private static float Gaps(ushort rayCount) => Math.Max(rayCount, (ushort)2) - 1;

    private bool Cast(Vector2 origin, Vector2 direction, float length)
    {
        _lastHit = Physics2D.Raycast(origin, direction, length, groundedLayers);
        return _lastHit;
    }

    /// <summary>The latest ray met ground gentle enough to walk up: no wall.</summary>
    private bool IsClimbable() => _lastHit.Normal.Y >= MinClimbNormalY;

    /// <summary>
    /// Lifts the move onto the slope the latest side ray met, as high as the leading down ray (at
    /// <paramref name="rayX"/> now) will find it after the move, so the next step's down rays rest the box
    /// where it is; <paramref name="side"/> is +1 climbing to the right, −1 to the left.
    /// </summary>
    private void Climb(ref Vector2 deltaMovement, float rayX, float side)
    {
        var gradient = MathF.Abs(_lastHit.Normal.X) / _lastHit.Normal.Y;
        var footX = rayX + deltaMovement.X;
        var surface = _lastHit.Point.Y + side * (footX - _lastHit.Point.X) * gradient;
        deltaMovement.Y = MathF.Max(deltaMovement.Y, surface - (_raycastOrigins.bottomLeft.Y - skinWidth));
    }

    /// <summary>A hidden tile carries nothing and blocks nothing until its first hit from below.</summary>
    private static bool IsUnrevealedTile(Collider2D collider)
    {
        var registry = PhysicHelper.Instance;
        return registry.ColliderHasHiddenItem(collider) && !registry.GetHiddenItem(collider).IsActive();
    }

    private void HandleJumpOn()
    {
        var registry = PhysicHelper.Instance;
        var hit = HitCollider;
        if (registry.ColliderIsEnemy(hit) && !playerController.DeadCooldown)
        {
            var enemy = registry.GetEnemy(hit);
            if (enemy.canBeKillWhenJumpOn)
            {
                enemy.DeadByJumpOn(boxCollider);
                IsJumpOnEnemy = true;
                EffectSpawner.Spawn(EFX.JumpOnEnemyHead, enemy.Transform.Position + new Vector3(0f, 1f, 0f));
            }
            else if (playerController.IsGodLike)
            {
                IsJumpOnEnemy = true;
                enemy.DeadByBullet();
            }
            else
            {
                playerController.Dead();
            }
        }
        if (registry.TryGetPlatform(hit, out var platform))
            platform.OnHit(playerController);
    }

    private void HandleCeiling(Vector2 movement)
    {
        var registry = PhysicHelper.Instance;
        var hit = HitCollider;
        if (registry.ColliderIsEnemy(hit))
            playerController.Dead();
        if (registry.TryGetBasicBrick(hit, out var brick))
            brick.OnHit(playerController.IsSupper());
        if (registry.ColliderHasHiddenItem(hit) && movement.Y > 0f)
            registry.GetHiddenItem(hit).OnHit();
    }

    private void HandleSideEnemy(AGroundMonster enemy)
    {
        if (playerController.IsGodLike)
        {
            enemy.DeadByBullet();
            EffectSpawner.Spawn(EFX.JumpOnEnemyHead, enemy.Transform.Position + new Vector3(0f, 0.5f, 0f));
        }
        else if (enemy.CanKillPlayer())
        {
            playerController.Dead();
        }
    }
}
