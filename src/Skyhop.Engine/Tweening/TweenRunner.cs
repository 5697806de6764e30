using Skyhop.Engine.App;

namespace Skyhop.Engine.Tweening;

/// <summary>
/// Runs every playing tween of a context once a frame, after updates and coroutines, and drops the
/// ones killed, completed with auto-kill, bound to a destroyed object or placed in a sequence.
/// A step allocates nothing.
/// </summary>
public sealed class TweenRunner : EngineSystem
{
    private readonly List<Tween> _tweens = new(64);

    /// <summary>Tweens held, paused ones included.</summary>
    public int Count => _tweens.Count;

    internal void Add(Tween tween) => _tweens.Add(tween);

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
            if (!tween.IsKilled && tween.Parent is null)
                _tweens[kept++] = tween;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
