/*
 * Tests the fixture's own StepUntil helper: the frame count it returns, its per-frame callback,
 * and the failure it raises at the limit.
 */
using Skyhop.Engine.Timing;
using Xunit.Sdk;

namespace Skyhop.Engine.Tests;

public sealed class HeadlessTestTests : EngineTest
{
    [Fact]
    public void Step_until_counts_the_frames_it_took_and_none_when_the_condition_already_holds()
    {
        var after = 0;
        Assert.Equal(0, StepUntil(() => true, 0, "at once"));
        Assert.Equal(5, StepUntil(() => Time.FrameCount == 5, 10, "five frames", each: () => after++));
        Assert.Equal(5, after);
        // Five frames at the default 0.02 each.
        Assert.Equal(0.1f, Time.RealtimeSinceStart, 4);
    }

    [Fact]
    public void Step_until_fails_with_its_reason_when_the_limit_runs_out()
    {
        // The condition needs a fourth frame but the limit is three, so it runs out first.
        var failure = Assert.Throws<FailException>(() => StepUntil(() => Time.FrameCount > 3, 3, "the frame count passes 3"));

        Assert.Equal(3, Time.FrameCount);
        Assert.Contains("the frame count passes 3", failure.Message);
        Assert.Contains("3 frames", failure.Message);
    }
}
