/*
 * Checks the shape of the easing curves at their ends, between them and beyond 1.
 */
using Skyhop.Engine.Tweening;

namespace Skyhop.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Taken from the enum, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> Eases => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(Eases))]
    public void Every_ease_starts_at_0_ends_exactly_at_1_and_stays_near_the_line(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // The range is wider than 0 to 1 because some eases overshoot.
        for (var t = 0.05f; t < 1f; t += 0.05f)
            Assert.InRange(Easing.Evaluate(ease, t), -0.2f, 1.2f);
        // An InOut ease passes through its middle at half time.
        if (ease.ToString().StartsWith("InOut", StringComparison.Ordinal))
            Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 5);
    }

    [Fact]
    public void Out_back_overshoots_its_end_before_settling()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.OutQuad, 0.5f) > 0.5f);
    }
}
