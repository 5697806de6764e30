using System.Collections;
using Skyhop.Engine.Animation;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.Timing;
using Skyhop.Game.Core;

namespace Skyhop.Game.Enemies;

/// <summary>
/// The eating plant: stands where it grows and bites every <see cref="coolDownAttack"/> seconds whatever
/// the player does. Jumps do nothing to it; a hit kills it, and it wilts, fades out and is put away. Its
/// death is worth no points.
/// </summary>
public sealed class EatingPlant : AGroundMonster
{
    private const string ColorProperty = FrameRenderer.BaseColorProperty;
    private const float WiltSeconds = 1.5f;
    private const int FadeFrames = 90;

    /// <summary>Seconds between bites.</summary>
    public float coolDownAttack = 4f;

    /// <summary>The two parts of its look, faded out at death.</summary>
    public SpriteRenderer render1 = null!;
    public SpriteRenderer render2 = null!;

    /// <summary>The biting part's collider, turned off at death.</summary>
    public Collider2D mouth = null!;

    private float _coolDownTime;
    private readonly int ro_AnimationAttackHash = Animator.StringToHash("Attack");
    private readonly int _animationDeadHash = Animator.StringToHash("Dead");

    protected override void Update()
    {
        _coolDownTime += Time.DeltaTime;
        if (_coolDownTime > coolDownAttack)
        {
            _coolDownTime = 0f;
            animator.SetTrigger(ro_AnimationAttackHash);
        }
    }

    // a dying plant that slept while the view was away lost its fade with its sequences: it fades on waking
    protected override void OnEnable()
    {
        if (!_allowMove)
            StartCoroutine(CoDisapear());
    }

    /// <summary>A landing leaves it unharmed.</summary>
    public override void DeadByJumpOn(BoxCollider2D player)
    {
    }

    /// <summary>Wilts, fades and is put away; no score.</summary>
    public override void DeadByBullet()
    {
        // two hits in one step (two fireballs, a shell and a fireball) are one death
        if (!_allowMove)
            return;
        AudioWrapper.Instance.PlaySFX(SFX.KillEnemy);
        _boxCollider.Enabled = false;
        mouth.Enabled = false;
        _allowMove = false;
        animator.SetTrigger(_animationDeadHash);
        StartCoroutine(CoDisapear());
    }

    /// <summary>After the wilt, the alpha of both parts steps down to 0 over 90 frames; then the plant is deactivated.</summary>
    public IEnumerator CoDisapear()
    {
        var frame = 0;
        yield return new WaitForSeconds(WiltSeconds);
        var material1 = OwnMaterial(render1);
        var material2 = OwnMaterial(render2);
        var c1 = material1.GetColor(ColorProperty);
        var c2 = material2.GetColor(ColorProperty);
        while (frame < FadeFrames)
        {
            yield return null;
            var alpha = (FadeFrames - 1 - frame) / (float)FadeFrames;
            material1.SetColor(ColorProperty, c1.WithAlpha(alpha));
            material2.SetColor(ColorProperty, c2.WithAlpha(alpha));
            frame++;
        }
        GameObject.SetActive(false);
    }

    /// <summary>The renderer's own material, made for it if it has none, so one plant's fade leaves the others.</summary>
    private static Material OwnMaterial(SpriteRenderer renderer) => renderer.Material ??= new Material(renderer.Name);
}
