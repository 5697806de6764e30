using System.Collections;
using System.Numerics;
using Skyhop.Engine.Animation;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.Timing;
using Skyhop.Engine.Tweening;
using Skyhop.Game.Core;
using Skyhop.Game.Level;
using Skyhop.Game.Physics;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Player;

/// <summary>
/// What the player is at any moment: its form (short or tall), its powers (fireballs, god-like),
/// whether it can be hurt, whether it is dead, and where it comes back when revived.
/// </summary>
public sealed partial class PlayerController : Behaviour
{
    private const int FlashBlinks = 8;
    private const float FlashInterval = 0.067f;
    private const float DeathDepth = -2.5f;
    private const float DeathDepthSeconds = 0.1f;
    // the renderer turns this material keyword into the god-like look
    private const string GodLikeKeyword = DrawKeywords.GodLike;

    private static readonly int PowerMultiplyHash = Animator.StringToHash("PowerMultiply");
    private static readonly int MoveSpeedHash = Animator.StringToHash("MoveSpeed");
    private static readonly int ReachCastleHash = Animator.StringToHash("ReachCastle");
    private static readonly int DeadLockHash = Animator.StringToHash("DeadLock");
    private static readonly int DeadFallHash = Animator.StringToHash("DeadFall");
    private static readonly int ReviveHash = Animator.StringToHash("Revive");

    /// <summary>The player is dead and waits for a revive.</summary>
    public static Action? OnPlayerDead;

    /// <summary>The player took a growing or fireball power-up, at the given position.</summary>
    public static Action<Vector3>? OnEatMushRoom;

    /// <summary>The level is finished. The head-up display sets this to its own handler alone, so it is a plain field.</summary>
    public static Action? OnFinishGame;

    /// <summary>An enemy was defeated at the given position (raised by the enemies).</summary>
    public static Action<Vector3>? OnKillEnemy;

    /// <summary>A star was collected at the given position (raised by the stars).</summary>
    public static Action<Vector3>? OnEatStar;

    public Transform goRotate = null!;
    public Rigidbody2D body = null!;
    public Controller2DHelper controller2DHelper = null!;
    public Animator animator = null!;
    public float inputAcceleration = 0.02f;
    public float animTranslationSpeed = 2f;
    public float gravity = 35f;
    private readonly int _animationUnderWaterHash = Animator.StringToHash("UnderWater");
    private GroundMovement _groundMovement = null!;
    private UnderWaterMovement _underWaterMovement = null!;
    public GameObject goShortRig = null!;
    public GameObject goShortMesh = null!;
    public GameObject goTallRig = null!;
    public GameObject goTallMesh = null!;
    public Template? bulletTemplate;
    public Transform spawnBulletPoint = null!;
    public GameObject bubbleBreathing = null!;
    public GameObject movingFX = null!;
    public GameObject godlikeFX = null!;
    public float limitFallingY = -13f;
    public float powerUpSpeed = 2f;
    internal Vector2 tallOffset = new(0f, 0.578f);
    internal Vector2 tallSize = new(0.65f, 1.913f);
    internal Vector2 shortOffet = new(0f, 0.41f);
    internal Vector2 shortSize = new(0.6f, 1.576f);
    private int _level = 1;
    private bool deadCooldown;
    internal bool _endGame;
    private Vector3 _revivePosition;
    private bool _canRevive;
    private TranportPipe? _standOnPipe;
    private bool _canShoot;
    private WaitForSeconds _flashWait = null!;
    private Coroutine? _flash;

    /// <summary>The god-like power: faster, and enemies met sideways or from above die instead of hurting.</summary>
    public bool IsGodLike { get; private set; }

    /// <summary>True while the player cannot be hurt: flashing, and from death until the revive's flashing ends.</summary>
    public bool DeadCooldown => deadCooldown;

    protected override void Start()
    {
        _groundMovement = GetComponent<GroundMovement>()!;
        _underWaterMovement = GetComponent<UnderWaterMovement>()!;
        _flashWait = new WaitForSeconds(FlashInterval);
        animator.SetFloat(PowerMultiplyHash, 1f);
    }

    protected override void Update()
    {
        if (Transform.Position.Y < limitFallingY && !deadCooldown)
            ForceDead(true);
    }

    /// <summary>Hands one physics step's wanted velocity to the controller; god-like runs faster.</summary>
    public void Move(Vector2 movement)
    {
        if (IsGodLike)
            movement.X *= powerUpSpeed;
        controller2DHelper.Move(movement);
    }

    public void SetGroundMovement(Vector2 movement) => _groundMovement.SetMovement(movement);

    /// <summary>Grows the player (mushroom: false, flower: true, which also gives fireballs).</summary>
    public void Upgrade(bool canShoot)
    {
        _level = 2;
        OnEatMushRoom?.Invoke(Transform.Position);
        SwitchModel(true, canShoot);
        StartFlash(false);
        _canShoot = canShoot;
    }

    /// <summary>Starts the god-like state; it lasts until a forced death or the flag.</summary>
    public void TransformGod()
    {
        IsGodLike = true;
        animator.SetFloat(PowerMultiplyHash, powerUpSpeed);
        StartCoroutine(CoChangeColor());
    }

    /// <summary>Shows the tall (true) or short form, fits the box to it and hands its state machine on.</summary>
    public void SwitchModel(bool levelUp, bool canShoot)
    {
        var underWater = animator.GetBool(_animationUnderWaterHash);
        goShortRig.SetActive(!levelUp);
        goTallRig.SetActive(levelUp);
        var box = controller2DHelper.boxCollider;
        box.Offset = levelUp ? tallOffset : shortOffet;
        box.Size = levelUp ? tallSize : shortSize;
        animator = (levelUp ? goTallRig : goShortRig).GetComponent<Animator>()!;
        // the new form must swim if the old one did
        animator.SetBool(_animationUnderWaterHash, underWater);
        InputSystem.Instance?.Active(InputType.Shoot, canShoot);
        controller2DHelper.CalculateDistance();
        _groundMovement.ResetAnimatorHash(animator);
        _underWaterMovement.ResetAnimatorHash(animator);
        if (!IsGodLike)
        {
            animator.SetFloat(PowerMultiplyHash, 1f);
            return;
        }
        StopAllCoroutines();
        animator.SetFloat(PowerMultiplyHash, powerUpSpeed);
        StartCoroutine(CoChangeColor());
    }

    /// <summary>Hurts the player: a tall one shrinks and flashes, a short one dies. Ignored while <see cref="DeadCooldown"/>.</summary>
    public void Dead()
    {
        if (deadCooldown)
            return;
        if (_level >= 2)
        {
            _canShoot = false;
            _level--;
            SwitchModel(false, false);
            StartFlash(true);
            return;
        }
        FollowPlayer(false);
        StopPlayer();
        AudioWrapper.Instance.PlaySFX(SFX.PlayerDie);
        StartCoroutine(CoDead());
    }

    /// <summary>Kills the player in any form; a fall reports the death at once, anything else plays the death first.</summary>
    public void ForceDead(bool falling)
    {
        HidePowerUpPanel();
        FollowPlayer(false);
        IsGodLike = false;
        animator.SetFloat(PowerMultiplyHash, 1f);
        _canShoot = false;
        StopPlayer();
        AudioWrapper.Instance.PlaySFX(SFX.PlayerDie);
        if (falling)
            OnPlayerDead?.Invoke();
        else
            StartCoroutine(CoDead());
        ShowGodLikeLook(false);
    }

    public bool CanRevive() => _canRevive;

    /// <summary>Brings the player back, short and flashing, at the last revive milestone passed.</summary>
    public void Revive()
    {
        Transform.Position = _revivePosition;
        Transform.SnapInterpolation();
        animator.Enabled = true;
        if (animator.GetCurrentAnimatorStateInfo(2).IsName("Dead Fall"))
            animator.SetTrigger(ReviveHash);
        _level = 1;
        SwitchModel(false, false);
        StartFlash(true);
        if (animator.GetBool(_animationUnderWaterHash))
            _underWaterMovement.Enabled = true;
        else
            _groundMovement.Enabled = true;
        controller2DHelper.boxCollider.Enabled = true;
        deadCooldown = true;
        controller2DHelper.Enabled = true;
        _endGame = false;
        FollowPlayer(true);
    }

    /// <summary>Puts the player at <paramref name="position"/> at once: drawn there too, with no glide from where it was.</summary>
    public void Teleport(Vector3 position)
    {
        Transform.Position = position;
        Transform.SnapInterpolation();
    }

    /// <summary>Freezes (true) or releases (false) the player, as a pipe does while carrying it.</summary>
    public void KeepingState(bool keep)
    {
        animator.SetFloat(MoveSpeedHash, 0f);
        movingFX.SetActive(!keep);
        animator.Enabled = !keep;
        _groundMovement.Enabled = !keep;
        controller2DHelper.Enabled = !keep;
    }

    /// <summary>Finishes the level; the finish is announced half a second later.</summary>
    public void EndGame()
    {
        _endGame = true;
        animator.SetBool(ReachCastleHash, true);
        StartCoroutine(CoFinishGame());
    }

    /// <summary>The tall form: it breaks bricks.</summary>
    public bool IsSupper() => _level > 1;

    public bool CanShoot() => _canShoot;

    /// <summary>Throws a fireball from <see cref="spawnBulletPoint"/> the way the player faces.</summary>
    public void SpawnBullet()
    {
        if (bulletTemplate is null)
            return;
        var copy = ObjectPool.Take(bulletTemplate, spawnBulletPoint.Position);
        copy.Transform.Rotation = Quaternion.Identity;
        copy.GetComponent<Bullet>()?.Throw(goRotate.LocalScale.Z > 0f);
    }

    // the dying player stands still, can't be hurt again and meets nothing until a revive
    private void StopPlayer()
    {
        _groundMovement.Enabled = false;
        _underWaterMovement.Enabled = false;
        body.Velocity = Vector2.Zero;
        controller2DHelper.boxCollider.Enabled = false;
        deadCooldown = true;
        controller2DHelper.Enabled = false;
    }

    // the scene's panel manager, if it has one: a manager of an earlier scene is gone
    private static void HidePowerUpPanel()
    {
        var panels = PanelManager.Instance;
        if (panels)
            panels!.GetPanel(PanelNames.PowerUp)?.GameObject.SetActive(false);
    }

    private static void FollowPlayer(bool follow)
    {
        var camera = FindObjectOfType<FollowCamera>();
        if (camera is not null)
            camera.Enabled = follow;
    }

    // a new flashing replaces one still running, so the player is never left open to hurt while it blinks
    private void StartFlash(bool shortModel)
    {
        StopCoroutine(_flash);
        goShortMesh.SetActive(true);
        goTallMesh.SetActive(true);
        _flash = StartCoroutine(CoFlash(shortModel));
    }

    private GameObject CurrentMesh => goTallRig.ActiveSelf ? goTallMesh : goShortMesh;

    // switching the look off clears both forms, so a form shown later never keeps a stale glow
    private void ShowGodLikeLook(bool show)
    {
        if (show)
        {
            CurrentMesh.GetComponent<SpriteRenderer>()?.Material?.EnableKeyword(GodLikeKeyword);
        }
        else
        {
            goShortMesh.GetComponent<SpriteRenderer>()?.Material?.DisableKeyword(GodLikeKeyword);
            goTallMesh.GetComponent<SpriteRenderer>()?.Material?.DisableKeyword(GodLikeKeyword);
        }
        godlikeFX.SetActive(show);
    }

    private IEnumerator CoChangeColor()
    {
        yield return null;
        ShowGodLikeLook(true);
    }

    private IEnumerator CoDead()
    {
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        animator.SetTrigger(DeadLockHash);
        Transform.MoveZTo(DeathDepth, DeathDepthSeconds);
        yield return new WaitForSeconds(1f);
        animator.SetTrigger(DeadFallHash);
        yield return new WaitForSeconds(2f);
        animator.Enabled = false;
        OnPlayerDead?.Invoke();
    }

    private IEnumerator CoFlash(bool shortModel)
    {
        deadCooldown = true;
        Physics2D.IgnoreLayerCollision(GameLayers.Enemy, GameLayers.Player, true);
        var mesh = shortModel ? goShortMesh : goTallMesh;
        for (var i = 0; i < FlashBlinks; i++)
        {
            mesh.SetActive(false);
            yield return _flashWait;
            mesh.SetActive(true);
            yield return _flashWait;
        }
        deadCooldown = false;
        Physics2D.IgnoreLayerCollision(GameLayers.Enemy, GameLayers.Player, false);
    }

    private IEnumerator CoFinishGame()
    {
        yield return new WaitForSeconds(0.5f);
        OnFinishGame?.Invoke();
    }
}
