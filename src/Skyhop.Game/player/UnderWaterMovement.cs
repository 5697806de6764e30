/*
 * Runs the player's motion and pose in water by keeping one velocity, _movement, that both frame
 * callbacks share. Update handles clicks: it refreshes the grounded flag, turns a jump click into
 * an upward velocity, then lets SharedMovement handle shooting and pipes and spend the clicks.
 * FixedUpdate eases the horizontal part toward the input axis, hands the velocity to
 * PlayerController, applies the sinking pull and turns the model. Start has to run first, because
 * it copies the player's components and tuning values into this class.
 */
using System.Numerics;
using Skyhop.Engine.Animation;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Timing;
using Skyhop.Game.Physics;

namespace Skyhop.Game.Player;

/// <summary>
/// The player's movement inside water: a weak pull down, one stroke up per jump click (none at the
/// surface, a jump out next to a shore), walking on the bottom, and a tilted swimming pose.
/// </summary>
public sealed class UnderWaterMovement : Behaviour
{
    /// <summary>
    /// Degrees the model's yaw may be off and still count as facing the swimming direction.
    /// </summary>
    private const float FacingTolerance = 0.01f;
    private const float SwimTilt = 30f;
    private const float ShoreStrokeFactor = 5f;
    private const float SurfaceProbe = 0.1f;
    private const float ShoreProbe = 1.3f;
    /// <summary>
    /// Raycasts take a bit mask, so the layer index becomes a single set bit.
    /// </summary>
    private const int GroundLayerMask = 1 << GameLayers.Ground;
    private const int WaterLayerMask = 1 << GameLayers.Water;

    /// <summary>What the ground movement continues with once the water contact ends after a jump out.</summary>
    private static readonly Vector2 ShoreJump = new(0f, 10f);

    private Transform _goRotate = null!;
    private PlayerController _playerController = null!;
    private float _inputAcceleration = 0.02f;
    private float _animTranslationSpeed = 2f;
    public float waterGravity = 5f;
    public float waterHorizontalSpeed = 1.5f;
    public float waterVeticalSpeed = 3f;
    public float waterRotateSpeed = 0.02f;
    /// <summary>
    /// Used as an interpolation factor that Ease clamps to 1, so the value 2 completes the swimming
    /// turn in a single fixed step.
    /// </summary>
    public float waterSwingSpeed = 2f;
    private Rigidbody2D _body = null!;
    private Controller2DHelper _controller2DHelper = null!;
    private Animator _animator = null!;
    private Vector2 _movement;
    private Quaternion underWaterRightDirection;
    private Quaternion underWaterLeftDirection;
    /// <summary>
    /// Serves only to compute the sinking cap on the bottom; the pull itself is waterGravity. Start
    /// overwrites this value with the player's.
    /// </summary>
    public float gravity = 35f;
    private readonly Vector3 facingRightScale = SharedMovement.FacingRightScale;
    private readonly Vector3 facingLeftScale = SharedMovement.FacingLeftScale;
    private readonly int _animationMoveSpeedHash = Animator.StringToHash("MoveSpeed");
    private readonly int _animationGroundedHash = Animator.StringToHash("Grounded");
    private readonly int _animationSwimHash = Animator.StringToHash("Swim");
    private readonly int _animationShootHash = Animator.StringToHash("Shoot");
    private bool _isGrounded;
    private bool _isSurfaceWater;
    private bool _isEdgeWater;
    /// <summary>
    /// Target of a turn in progress while swimming; it counts only while saved is true.
    /// </summary>
    private Quaternion savedRotation;
    private bool saved;

    /// <summary>
    /// The values are copied once, so later changes to the player's tuning do not reach this class.
    /// Only the animator can be replaced afterwards, through ResetAnimatorHash.
    /// </summary>
    protected override void Start()
    {
        _playerController = GetComponent<PlayerController>()!;
        _goRotate = _playerController.goRotate;
        _body = _playerController.body;
        _controller2DHelper = _playerController.controller2DHelper;
        _animator = _playerController.animator;
        _inputAcceleration = _playerController.inputAcceleration;
        _animTranslationSpeed = _playerController.animTranslationSpeed;
        gravity = _playerController.gravity;
        underWaterRightDirection = Transform.FromEuler(new Vector3(0f, 0f, -SwimTilt));
        underWaterLeftDirection = Transform.FromEuler(new Vector3(0f, 0f, SwimTilt));
    }

    /// <summary>
    /// The jump click must be read before the shared call, which spends the frame's clicks. A
    /// thrown fireball stops the horizontal run, and TakeWaterInput then builds it up again from
    /// zero.
    /// </summary>
    protected override void Update()
    {
        CheckForGrounded();
        CheckSwim();
        if (SharedMovement.ShootEnterPipeAndSpendClicks(_playerController, _animator, _animationShootHash))
            _movement.X = 0f;
    }

    /// <summary>
    /// The move comes before the pull, so a fresh stroke acts at full strength for one step before
    /// sinking starts to reduce it.
    /// </summary>
    protected override void FixedUpdate()
    {
        TakeWaterInput();
        MoveUnderWater();
        UpdateUnderWater();
        UpdateUnderwaterRotation();
    }

    /// <summary>Takes the new form's state machine; the parameter ids come from the names alone and stay valid.</summary>
    public void ResetAnimatorHash(Animator animator) => _animator = animator;

    public void SetUnderWaterMovement(Vector2 movement) => _movement = movement;

    /// <summary>
    /// Clears the velocity only; the pose and a saved turn stay as they are.
    /// </summary>
    public void Reset() => _movement = Vector2.Zero;

    public bool CheckForGrounded()
    {
        _isGrounded = _controller2DHelper.IsGrounded;
        _animator.SetBool(_animationGroundedHash, _isGrounded);
        return _isGrounded;
    }

    /// <summary>A jump click is a stroke up, nothing at the open surface, and a jump out next to a shore.</summary>
    public void CheckSwim()
    {
        if (!(InputSystem.Instance?.GetInput(InputType.Jump) ?? false))
            return;
        CheckSurfaceWater();
        // Tested before the surface flag, because a shore is also a surface and would otherwise
        // give no stroke.
        if (_isEdgeWater)
        {
            _animator.SetTrigger(_animationSwimHash);
            // With the default speed this is 3 * 5 = 15 upward, against 3 for a normal stroke.
            _movement.Y = waterVeticalSpeed * ShoreStrokeFactor;
            _playerController.SetGroundMovement(ShoreJump);
        }
        else if (!_isSurfaceWater)
        {
            _animator.SetTrigger(_animationSwimHash);
            // Assigned rather than added: sinking at -4 becomes 3 at once, and quick clicks do not
            // pile up speed.
            _movement.Y = waterVeticalSpeed;
        }
    }

    /// <summary>At the surface: water at the feet but none just above; at a shore: ground ahead too.</summary>
    public void CheckSurfaceWater()
    {
        _isSurfaceWater = false;
        _isEdgeWater = false;
        var box = _controller2DHelper.boxCollider;
        var p = _body.Position + box.Offset;
        // The box centre minus half its size is the lower left corner. With no water right below
        // it both flags stay false, so a click gives an ordinary stroke.
        if (!Physics2D.Raycast(p - 0.5f * box.Size, -Vector2.UnitY, SurfaceProbe, WaterLayerMask))
            return;
        // This probe starts a quarter of the box size right of and above the centre; water there
        // means the player is still submerged.
        if (Physics2D.Raycast(p + 0.25f * box.Size, Vector2.UnitY, SurfaceProbe, WaterLayerMask))
            return;
        _isSurfaceWater = true;
        // Only the side the model faces is probed, so a shore behind the player does not trigger
        // the jump out.
        var ahead = _goRotate.LocalScale.Z > 0f ? Vector2.UnitX : -Vector2.UnitX;
        var origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        if (Physics2D.Raycast(origin, ahead, ShoreProbe, GroundLayerMask))
            _isEdgeWater = true;
    }

    public void TakeWaterInput()
    {
        // Changes by at most _inputAcceleration per fixed step: at 0.02, going from 0 to a full
        // axis of 1 takes 50 steps.
        _movement.X = SharedMovement.MoveTowards(_movement.X, SharedMovement.Axis(), _inputAcceleration);
        _animator.SetFloat(_animationMoveSpeedHash, MathF.Abs(_movement.X * _animTranslationSpeed));
    }

    /// <summary>
    /// X follows the raw axis and is scaled only here, while Y already holds a speed.
    /// </summary>
    public void MoveUnderWater() => _playerController.Move(new Vector2(_movement.X * waterHorizontalSpeed, _movement.Y));

    /// <summary>Sinking has no limit while swimming; on the bottom it is capped so the player just stays on it.</summary>
    public void UpdateUnderWater()
    {
        // For example, with gravity 35 and a step of 0.02 s the cap is -0.7. A player landing at
        // -3 is set to -0.7, while one still swimming keeps gaining 0.1 per step from a
        // waterGravity of 5.
        var cap = -(gravity * Time.FixedDeltaTime);
        _movement.Y -= waterGravity * Time.FixedDeltaTime;
        if (_movement.Y < cap && _controller2DHelper.IsGrounded)
            _movement.Y = cap;
    }

    public void UpdateUnderwaterRotation()
    {
        var axis = SharedMovement.Axis();
        var grounded = _controller2DHelper.IsGrounded;
        _animator.SetBool(_animationGroundedHash, grounded);
        if (grounded)
            TurnOnBottom(axis);
        else
            TurnWhileSwimming(axis);
        if (axis == 0f)
        {
            // Without input the scale's z still holds the last facing, so the model settles toward
            // that side instead of always turning right.
            var rest = MathF.Abs(_goRotate.LocalScale.Z - 1f) <= 0.001f ? Quaternion.Identity : Transform.FromEuler(new Vector3(0f, -180f, 0f));
            _goRotate.LocalRotation = Ease(_goRotate.LocalRotation, rest, waterRotateSpeed);
            Transform.Rotation = Ease(Transform.Rotation, Quaternion.Identity, waterRotateSpeed);
        }
    }

    /// <summary>The rotation with the given Euler angles turned half round about y and with its roll mirrored.</summary>
    public static Quaternion Inverse2D(Vector3 input) => Transform.FromEuler(new Vector3(input.X, input.Y + 180f, -input.Z));

    /// <summary>
    /// The third argument is the allowed difference, inclusive.
    /// </summary>
    public static bool Approximately(float a, float b, float acceleration) => MathF.Abs(a - b) <= acceleration;

    private void TurnOnBottom(float axis)
    {
        if (axis > 0f)
        {
            _goRotate.LocalScale = facingRightScale;
            _goRotate.LocalRotation = Ease(_goRotate.LocalRotation, Transform.FromEuler(new Vector3(0f, SharedMovement.FacingRightAngle, 0f)), waterRotateSpeed);
        }
        else if (axis < 0f)
        {
            _goRotate.LocalScale = facingLeftScale;
            _goRotate.LocalRotation = Ease(_goRotate.LocalRotation, Transform.FromEuler(new Vector3(0f, SharedMovement.FacingLeftAngle, 0f)), waterRotateSpeed);
        }
        // Runs without input too, so the swimming tilt fades whenever the player is on the bottom.
        Transform.Rotation = Ease(Transform.Rotation, Quaternion.Identity, waterRotateSpeed);
    }

    private void TurnWhileSwimming(float axis)
    {
        if (axis == 0f)
            return;
        var euler = _goRotate.LocalEulerAngles;
        var right = axis > 0f;
        _goRotate.LocalScale = right ? facingRightScale : facingLeftScale;
        // The tilt starts only once the yaw matches; until then the steps below turn the model.
        var facesThatWay = right ? Approximately(euler.Y, 0f, FacingTolerance) : Approximately(euler.Y, 180f, FacingTolerance);
        if (facesThatWay)
        {
            saved = false;
            Transform.Rotation = Ease(Transform.Rotation, right ? underWaterRightDirection : underWaterLeftDirection, waterRotateSpeed);
            return;
        }
        if (!saved)
        {
            // Fixed once per turn because the roll is negated: recomputed each step, a roll of 10
            // would aim at -10, then at 10 again.
            savedRotation = Transform.FromEuler(new Vector3(0f, right ? 360f : 180f, -euler.Z));
            saved = true;
        }
        _goRotate.LocalRotation = Ease(_goRotate.LocalRotation, savedRotation, waterSwingSpeed);
    }

    /// <summary>Normalized linear interpolation with the factor clamped to [0, 1].</summary>
    private static Quaternion Ease(Quaternion from, Quaternion to, float factor) => Quaternion.Lerp(from, to, Math.Clamp(factor, 0f, 1f));
}
