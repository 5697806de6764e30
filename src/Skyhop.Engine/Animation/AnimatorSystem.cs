using Skyhop.Engine.App;
using Skyhop.Engine.Core;

namespace Skyhop.Engine.Animation;

/// <summary>
/// Advances every enabled animator on an active object once a frame, after tweens and before late
/// updates, by the frame's scaled time. An animator that throws is logged and disabled, so one broken
/// state behaviour does not fail every frame. A pass allocates nothing.
/// </summary>
public sealed class AnimatorSystem : EngineSystem
{
    // the behaviour slots before this one belong to the scheduler's update lists
    private const int Slot = 3;

    private readonly BehaviourList _animators = new(Slot);

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => _animators.Remove(animator);

    protected internal override void OnAnimators()
    {
        var context = EngineContext.Current;
        var deltaSeconds = context.Time.DeltaTime;
        var n = _animators.Length;
        for (var i = 0; i < n; i++)
        {
            if (_animators[i] is not Animator animator)
                continue;
            try
            {
                animator.Advance(deltaSeconds);
            }
            catch (Exception e) when (context.SwallowsHookExceptions)
            {
                context.Report(e, animator, "animator");
                animator.Enabled = false;
            }
        }
        _animators.Compact();
    }
}
