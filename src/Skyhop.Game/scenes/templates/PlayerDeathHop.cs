using System.Numerics;
using Skyhop.Engine.Animation;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>The death fall's motion: the rig hops up, then drops out of the view; it is back in place when the state ends.</summary>
public sealed class PlayerDeathHop : StateMachineBehaviour
{
    public const float HopSpeed = 9f;
    public const float FallGravity = 30f;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var t = stateInfo.NormalizedTime * stateInfo.Length;
        animator.Transform.LocalPosition = new Vector3(0f, HopSpeed * t - FallGravity / 2f * t * t, 0f);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        animator.Transform.LocalPosition = Vector3.Zero;
    }
}
