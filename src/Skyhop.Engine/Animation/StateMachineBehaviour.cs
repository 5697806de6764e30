namespace Skyhop.Engine.Animation;

/// <summary>
/// Code placed on an animator state, told when the state is entered, on every animator update while it
/// runs (the update of the entering frame included) and when it is left. Each animator gets its own
/// copy of the behaviour the controller holds, so fields may keep per-animator state.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>When the layer enters the state, with the state's time at its start.</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>Every animator update while the state runs, after its time moved on and its transitions were tested.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>When the layer leaves the state, before the next state is entered.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>The copy an animator runs; override for a deeper copy when fields hold shared mutable objects.</summary>
    protected internal virtual StateMachineBehaviour Clone() => (StateMachineBehaviour)MemberwiseClone();
}
