using Skyhop.Engine.Core;

namespace Skyhop.Engine.Tweening;

/// <summary>Chainable settings for any tween: <c>transform.MoveTo(end, 0.25f).SetEase(Ease.OutBack).SetDelay(0.1f)</c>.</summary>
public static class TweenOptions
{
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = seconds;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>True runs the tween on real time (it goes on at time scale 0); false on scaled game time.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Ties the tween to <paramref name="target"/>: once that is destroyed the tween stops quietly.</summary>
    public static T Bind<T>(this T tween, EngineObject target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Adds an action run each time the tween completes (after a restart, again).</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(action);
        tween.AddOnComplete(action);
        return tween;
    }
}
