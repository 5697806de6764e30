using System.Numerics;
using Skyhop.Engine.Animation;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Timing;
using Skyhop.Game.Core;
using Skyhop.Game.Physics;

namespace Skyhop.Game.Player;

/// <summary>
/// The player's movement on land and in the air: one wanted velocity, accelerated by the move
/// buttons, raised by jumps and bounces, pulled by gravity, handed to the controller each physics step.
/// </summary>
public sealed class GroundMovement : Behaviour
{
    private const float LandingEffectSpeed = -1f;
    private const float JumpEffectDrop = 0.15f;
    private const int GroundLayerMask = 1 << GameLayers.Ground;

    private PlayerController _playerController = null!;
    private Transform _goRotate = null!;
    private float _inputAcceleration = 0.02f;
    private float _animTranslationSpeed = 2f;
    private Controller2DHelper _controller2DHelper = null!;
    private Animator _animator = null!;
    /// <summary>
    /// A positive size that is subtracted from the vertical speed; Start replaces this value, like
    /// those of the two input fields above, with the controller's.
    /// </summary>
    private float gravity = 35f;
    public float speed = 1f;
    /// <summary>
    /// Used as a share of the remaining turn and clamped to 0..1, so 5 acts as 1 and the model
    /// turns in a single call.
    /// </summary>
    public float rotateSpeed = 5f;
    public float jumpSpeed = 20f;
    public float jumpSpeedReduction = 100f;
    /// <summary>
    /// How many physics steps' worth of gravity the downward speed may reach on the ground.
    /// </summary>
    public float groundSticking = 3f;
    public float limitFallingSpeed = -50f;
    public float airborneHorizontalSpeedLv = 0.6f;
    public float semiGroundedRaycast = 1.5f;
    public float fixedTimeRotation = 0.5f;
    /// <summary>
    /// X is in axis units, before speed and the air factor; Y goes to the controller unscaled.
    /// </summary>
    private Vector2 _movement;
    private readonly Vector3 _facingRightScale = SharedMovement.FacingRightScale;
    private readonly Vector3 _facingLeftScale = SharedMovement.FacingLeftScale;
    private readonly int _animationMoveSpeedHash = Animator.StringToHash("MoveSpeed");
    private readonly int _animationGroundedHash = Animator.StringToHash("Grounded");
    private readonly int _animationVerticaleMoveHash = Animator.StringToHash("VerticalMove");
    private readonly int _animationShootHash = Animator.StringToHash("Shoot");
    private readonly int _animationSemiGroundHash = Animator.StringToHash("SemiGrounded");
    /// <summary>
    /// Refreshed in Update only, so the physics steps between two frames work with the same answer.
    /// </summary>
    private bool _isGrounded;
    /// <summary>
    /// Horizontal speed after the last step with a pressed axis; releasing the axis leaves it
    /// unchanged.
    /// </summary>
    private float _previousFrameSpeed;
    /// <summary>
    /// Counts up, in seconds, while the axis is pressed, and restarts on a turn.
    /// </summary>
    private float countdownTime;

    /// <summary>Whether jumps get grace (see <see cref="JumpGrace"/>); taken from the play options when the player starts.</summary>
    public bool jumpGrace;

    private readonly JumpGrace _grace = new();

    protected override void Start()
    {
        _playerController = GetComponent<PlayerController>()!;
        _goRotate = _playerController.goRotate;
        _controller2DHelper = _playerController.controller2DHelper;
        _animator = _playerController.animator;
        _inputAcceleration = _playerController.inputAcceleration;
        _animTranslationSpeed = _playerController.animTranslationSpeed;
        gravity = _playerController.gravity;
        jumpGrace = PlayOptions.Saved().JumpGrace;
        _animator.SetBool(_animationGroundedHash, true);
    }

    // a press made before a death, a pipe or a panel is not the player's next jump
    protected override void OnEnable() => _grace.Forget();

    protected override void Update()
    {
        var wasGrounded = _isGrounded;
        CheckForGrounded();
        UpdateRotation();
        UpdateLandAnimation();
        if (WantsJump(wasGrounded))
        {
            _movement.Y = jumpSpeed;
            AudioWrapper.Instance.PlaySFX(SFX.Jump);
            SpawnJumpEffect();
        }
        if (_controller2DHelper.IsJumpOnEnemy)
        {
            _movement.Y = jumpSpeed;
            _controller2DHelper.IsJumpOnEnemy = false;
            _grace.Forget();
        }
        if (SharedMovement.ShootEnterPipeAndSpendClicks(_playerController, _animator, _animationShootHash))
            _movement.X = 0f;
    }

    protected override void FixedUpdate()
    {
        TakeInput();
        UpdateRotation();
        _playerController.movingFX.SetActive(_isGrounded);
        if (_isGrounded)
        {
            GroundedVerticalMovement();
            MoveLand();
        }
        else
        {
            UpdateAirborne();
            MoveAir();
        }
    }

    /// <summary>Takes the new form's state machine; the parameter ids come from the names alone and stay valid.</summary>
    public void ResetAnimatorHash(Animator animator) => _animator = animator;

    /// <summary>Replaces the wanted velocity (springs, the jump out of water); x is before the speed factors.</summary>
    public void SetMovement(Vector2 movement)
    {
        _movement = movement;
        _grace.Forget();
    }

    public Vector2 GetVeleocity() => _movement;

    /// <summary>Reads the controller's ground flag; a landing from a real fall shows the dust effect.</summary>
    public bool CheckForGrounded()
    {
        // The animator's parameter doubles as the memory of the previous frame's ground state, so
        // it has to be read before it is overwritten below.
        var previous = _animator.GetBool(_animationGroundedHash);
        _isGrounded = _controller2DHelper.IsGrounded;
        // _movement.Y still holds the fall speed here, because the ground rule that caps it
        // applies only once _isGrounded is true.
        if (_isGrounded && !previous && _movement.Y < LandingEffectSpeed)
            SpawnJumpEffect();
        _animator.SetBool(_animationGroundedHash, _isGrounded);
        return _isGrounded;
    }

    public void Reset() => _movement = Vector2.Zero;

    /// <summary>
    /// Sets the speed without a ground check, sound or effect; those belong to Update.
    /// </summary>
    public void Jump() => _movement.Y = jumpSpeed;

    public bool CheckJump() => InputSystem.Instance?.GetInput(InputType.Jump) ?? false;

    /// <summary>A jump from the ground this frame: a click while grounded, or with grace one a moment off it.</summary>
    private bool WantsJump(bool wasGrounded)
        => jumpGrace
            ? _grace.Jumps(_isGrounded, wasGrounded, CheckJump(), _movement.Y > 0f, Time.DeltaTime)
            : _isGrounded && CheckJump();

    public void UpdateRotation()
    {
        var axis = SharedMovement.Axis();
        if (axis == 0f)
            return;
        var euler = _goRotate.LocalEulerAngles;
        var t = Math.Clamp(rotateSpeed, 0f, 1f);
        if (axis > 0f)
        {
            var y = euler.Y + (SharedMovement.FacingRightAngle - euler.Y) * t;
            _goRotate.LocalRotation = Transform.FromEuler(new Vector3(euler.X, y, 0f));
            if (_goRotate.LocalScale.Z < 0f)
                _goRotate.LocalScale = _facingRightScale;
        }
        else
        {
            // Lowers a positive yaw by a full turn so the blend to the left starts from a negative
            // angle: 270 becomes -90.
            var from = euler.Y > 0f ? euler.Y - 360f : euler.Y;
            var y = from + (SharedMovement.FacingLeftAngle - from) * t;
            _goRotate.LocalRotation = Transform.FromEuler(new Vector3(euler.X, y, 0f));
            if (_goRotate.LocalScale.Z > 0f)
                _goRotate.LocalScale = _facingLeftScale;
        }
    }

    public void UpdateLandAnimation() => _animator.SetFloat(_animationVerticaleMoveHash, _movement.Y);

    /// <summary>Accelerates toward the axis; "MoveSpeed" shows <see cref="speed"/> while a turn or a wall holds the run back.</summary>
    public void TakeInput()
    {
        var axis = SharedMovement.Axis();
        if (axis != 0f)
        {
            // While the speed still points the old way, each step restarts the count, so the time
            // begins to add up only after the speed has crossed zero.
            if (axis * _previousFrameSpeed < 0f)
                countdownTime = 0f;
            countdownTime += Time.FixedDeltaTime;
            // The acceleration is passed per step and not scaled by the step's length, so a
            // different physics rate changes how fast the run builds up.
            _movement.X = SharedMovement.MoveTowards(_movement.X, axis, _inputAcceleration);
            var running = countdownTime > fixedTimeRotation && !_controller2DHelper.IsWallAhead;
            _animator.SetFloat(_animationMoveSpeedHash, running ? MathF.Abs(_movement.X * _animTranslationSpeed) : speed);
            _previousFrameSpeed = _movement.X;
        }
        else
        {
            _movement.X = SharedMovement.MoveTowards(_movement.X, 0f, _inputAcceleration);
            _animator.SetFloat(_animationMoveSpeedHash, MathF.Abs(_movement.X * _animTranslationSpeed));
        }
        // Done after _previousFrameSpeed is stored, so that keeps the direction pushed into the
        // wall, and turning away still counts as a turn.
        if (_controller2DHelper.IsWallAhead)
            _movement.X = 0f;
    }

    /// <summary>Gravity on the ground, capped so a standing player presses down just enough to stay on it.</summary>
    public void GroundedVerticalMovement()
    {
        // With gravity 35, a 0.02 s step and sticking 3, the cap is -2.1: a standing player goes
        // 0, -0.7, -1.4, -2.1 and stays there, and a landing at -20 is cut to -2.1 at once. An
        // upward jump speed lies above the cap and only loses the 0.7.
        var cap = -(gravity * Time.FixedDeltaTime * groundSticking);
        _movement.Y = MathF.Max(_movement.Y - gravity * Time.FixedDeltaTime, cap);
    }

    public void UpdateAirborne()
    {
        // With gravity 35 and a 0.02 s step, a rise of 20 drops to 19.3 with the button held and
        // to 17.3 without. The test looks only at the speed, so rises from bounces and springs are
        // shortened too.
        var step = Time.FixedDeltaTime;
        var held = InputSystem.Instance?.GetInputHold(InputType.Jump) ?? false;
        // letting go of the button cuts the jump short
        if (_movement.Y > 0f && !held)
            _movement.Y -= jumpSpeedReduction * step;
        // Drops the remaining rise, so the fall begins in this same step instead of after gravity
        // has used it up.
        if (_controller2DHelper.IsCeilinged && _movement.Y > 0f)
            _movement.Y = 0f;
        var origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        _animator.SetBool(_animationSemiGroundHash, Physics2D.Raycast(origin, -Vector2.UnitY, semiGroundedRaycast, GroundLayerMask));
        // The limit is negative, so Max keeps the fall from getting faster than it.
        _movement.Y = MathF.Max(_movement.Y - gravity * step, limitFallingSpeed);
        _animator.SetFloat(_animationVerticaleMoveHash, _movement.Y);
    }

    /// <summary>
    /// The factors are applied only to the value handed over; stored in _movement, they would
    /// multiply again each step.
    /// </summary>
    public void MoveLand() => _playerController.Move(new Vector2(_movement.X * speed, _movement.Y));

    public void MoveAir() => _playerController.Move(new Vector2(_movement.X * speed * airborneHorizontalSpeedLv, _movement.Y));

    private void SpawnJumpEffect() => EffectSpawner.Spawn(EFX.Jump, Transform.Position - new Vector3(0f, JumpEffectDrop, 0f));
}
