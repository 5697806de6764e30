using Skyhop.Engine.App;

namespace Skyhop.Engine.Tweening;

/// <summary>
/// Runs every playing tween of a context once a frame, after updates and coroutines, and drops the
/// ones killed, completed, paused, bound to a destroyed object or placed in a sequence; a paused or
/// finished tween joins again when it plays. So a frame costs the tweens playing, however many wait.
/// A step allocates nothing.
/// </summary>
public sealed class TweenRunner : EngineSystem
{
    private readonly List<Tween> _tweens = new(64);

    /// <summary>Tweens held: the playing ones, and those stopped since the last frame.</summary>
    public int Count => _tweens.Count;

    internal void Add(Tween tween)
    {
        tween.InRunner = true;
        _tweens.Add(tween);
    }

    protected internal override void OnTweens()
    {
        var context = EngineContext.Current;
        var scaled = context.Time.DeltaTime;
        var real = context.Time.UnscaledDeltaTime;
        // tweens made by completion callbacks wait for the next frame
        var n = _tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var tween = _tweens[i];
            if (tween.IsKilled || tween.Parent is not null)
                continue;
            if (tween.TargetGone)
            {
                tween.Abandon();
                continue;
            }
            try
            {
                tween.Step(tween.IsUnscaled ? real : scaled);
            }
            catch (Exception e) when (context.SwallowsHookExceptions)
            {
                context.Report(e, null, "tween");
                tween.Abandon();
            }
        }
        RemoveFinished();
    }

    private void RemoveFinished()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsKilled && tween.Parent is null && tween.IsPlaying)
                _tweens[kept++] = tween;
            else
                tween.InRunner = false;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
