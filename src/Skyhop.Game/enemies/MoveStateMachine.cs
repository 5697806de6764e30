using Skyhop.Engine.Animation;

namespace Skyhop.Game.Enemies;

/// <summary>
/// Sits on the snail's crawl state and times its pulses: in each loop of the crawl the snail stays put
/// until the loop is <see cref="percent"/> through, then moves for the rest of it.
/// </summary>
public sealed class MoveStateMachine : StateMachineBehaviour
{
    /// <summary>Share of each loop (0 to 1) after which the snail moves.</summary>
    public float percent;

    private Snail? snail;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        => snail ??= animator.GetComponentInParent<Snail>();

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var withinLoop = stateInfo.NormalizedTime - MathF.Truncate(stateInfo.NormalizedTime);
        if (withinLoop > percent)
            snail?.UpdateMove();
    }
}
