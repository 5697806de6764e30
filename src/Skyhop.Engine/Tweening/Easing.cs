namespace Skyhop.Engine.Tweening;

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    // the usual overshoot of the Back curves: about 10% past the end
    private const float Overshoot = 1.70158f;
    private const float InOutOvershoot = Overshoot * 1.525f;

    /// <summary>
    /// The eased progress at <paramref name="t"/> (0 to 1 of the duration). Exactly 0 at or before the
    /// start and exactly 1 at or after the end, so a finished tween lands on its end value.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InBack => InBack(t),
            Ease.OutBack => 1f - InBack(1f - t),
            Ease.InOutBack => t < 0.5f
                ? 2f * t * t * ((InOutOvershoot + 1f) * 2f * t - InOutOvershoot)
                : 1f - 2f * (1f - t) * (1f - t) * ((InOutOvershoot + 1f) * 2f * (1f - t) - InOutOvershoot),
            _ => t,
        };
    }

    private static float Cube(float x) => x * x * x;

    private static float InBack(float t) => t * t * ((Overshoot + 1f) * t - Overshoot);
}
