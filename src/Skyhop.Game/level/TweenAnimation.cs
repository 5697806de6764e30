using Skyhop.Engine.Core;
using Skyhop.Engine.Tweening;

namespace Skyhop.Game.Level;

/// <summary>
/// An animation of its object made of tweens: scene data says how to build it, and anyone may play it
/// and hear when it ends.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    /// <summary>Builds the tween of the animated transform, once per play.</summary>
    public Func<Transform, Tween>? build;

    /// <summary>Runs each time a play ends.</summary>
    public Action? onComplete;

    private Tween? _playing;

    /// <summary>Plays from the start, cutting short a play still running; without a tween it ends at once.</summary>
    public void DoPlay()
    {
        _playing?.Kill();
        if (build is null)
        {
            onComplete?.Invoke();
            return;
        }
        _playing = build(Transform).Bind(this).OnComplete(() => onComplete?.Invoke());
    }
}
