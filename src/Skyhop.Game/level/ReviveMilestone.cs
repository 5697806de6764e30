using System.Collections;
using System.Numerics;
using Skyhop.Engine.Animation;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Timing;
using Skyhop.Engine.Tweening;

namespace Skyhop.Game.Level;

/// <summary>
/// A checkpoint marker. The first touch lights it: it rises, shows its effect and, a moment later, its
/// label; from then on a dead player can be revived below it.
/// </summary>
public sealed class ReviveMilestone : Behaviour
{
    private const float Rise = 1.5f;
    private const float RiseSeconds = 1f;
    private const float LabelDelay = 1.1f;

    public string milestoneText = "100M";
    public GameObject fx = null!;
    internal Animator _anim = null!;
    internal GameObject _canvas = null!;
    internal SignText _text = null!;
    private bool _checkin;
    private readonly int _activatedHash = Animator.StringToHash("Activated");

    protected override void Start() => _text.Text = milestoneText.ToUpperInvariant();

    /// <summary>The player touched the marker; only the first touch does anything.</summary>
    public void Checkin()
    {
        if (_checkin)
            return;
        _checkin = true;
        // from where it stands among its parent's children: a marker under a moved parent would
        // otherwise fly off by the parent's own offset
        Transform.MoveLocalTo(Transform.LocalPosition + new Vector3(0f, Rise, 0f), RiseSeconds);
        GetComponent<BoxCollider2D>()!.Enabled = false;
        fx.SetActive(true);
        _anim.SetInt(_activatedHash, 1);
        StartCoroutine(CoWaitCanvas());
    }

    private IEnumerator CoWaitCanvas()
    {
        yield return new WaitForSeconds(LabelDelay);
        _canvas.SetActive(true);
    }
}
