using Skyhop.Engine.Core;
using Skyhop.Engine.Tweening;

namespace Skyhop.Game.Level;

/// <summary>
/// An animation of its object made of tweens: scene data says how to build it, and anyone may play it
/// and hear when it ends. It is built once, when the object wakes, and every play restarts it, so a
/// play makes no tweens or closures.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    /// <summary>Builds the tween of the animated transform, once, when the object wakes.</summary>
    public Func<Transform, Tween>? build;

    /// <summary>Runs each time a play ends.</summary>
    public Action? onComplete;

    private Tween? _animation;

    protected override void Awake()
    {
        if (build is null)
            return;
        _animation = build(Transform).Bind(this).SetAutoKill(false).OnComplete(() => onComplete?.Invoke());
        _animation.Pause();
    }

    /// <summary>Plays from the start, cutting short a play still running; without a tween it ends at once.</summary>
    public void DoPlay()
    {
        if (_animation is null)
        {
            onComplete?.Invoke();
            return;
        }
        _animation.Restart();
    }
}
