using System.Numerics;
using Skyhop.Engine.Animation;
using Skyhop.Engine.Physics;

namespace Skyhop.Game.Enemies;

/// <summary>
/// Sits on the eating plant's bite state and moves its biting part with the picture: while the jaws
/// stand open the mouth's box reaches as far as they do, and it closes back when the bite is over.
/// </summary>
public sealed class BiteStateMachine : StateMachineBehaviour
{
    /// <summary>The share of the bite (0 to 1) from which the jaws stand open.</summary>
    public float openFrom;

    /// <summary>The share of the bite at which they have shut again.</summary>
    public float openUntil = 1f;

    /// <summary>The mouth's box while the jaws stand open, in the plant's own units.</summary>
    public Vector2 openSize;

    public Vector2 openOffset;

    private BoxCollider2D? _mouth;
    private Vector2 _restSize;
    private Vector2 _restOffset;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // found once: this copy of the behaviour belongs to one plant's animator
        _mouth ??= animator.GetComponentInParent<EatingPlant>()?.mouth as BoxCollider2D;
        if (_mouth is null)
            return;
        _restSize = _mouth.Size;
        _restOffset = _mouth.Offset;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_mouth is null)
            return;
        var open = stateInfo.NormalizedTime >= openFrom && stateInfo.NormalizedTime < openUntil;
        _mouth.Size = open ? openSize : _restSize;
        _mouth.Offset = open ? openOffset : _restOffset;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_mouth is null)
            return;
        _mouth.Size = _restSize;
        _mouth.Offset = _restOffset;
    }
}
