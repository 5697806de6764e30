using Skyhop.Engine.App;

namespace Skyhop.Engine.Tests.App;

public sealed class StepClockTests
{
    /// <summary>Whatever the window's rate, a second of real time is the same 50 simulation frames.</summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(75)]
    [InlineData(144)]
    public void A_second_at_any_window_rate_is_fifty_steps(int framesPerSecond)
    {
        var clock = new StepClock(0.02f, 1f / 3f);
        var steps = 0;
        for (var i = 0; i < framesPerSecond; i++)
        {
            steps += clock.Advance(1f / framesPerSecond);
            Assert.InRange(clock.Fraction, 0f, 1f);
        }
        Assert.Equal(50, steps);
    }

    [Fact]
    public void A_stall_counts_as_the_longest_frame_and_nonsense_as_none()
    {
        var clock = new StepClock(0.02f, 1f / 3f);

        // a third of a second: 16 whole steps and two thirds of the next
        Assert.Equal(16, clock.Advance(5f));
        Assert.Equal(0, clock.Advance(float.NaN));
        Assert.Equal(0, clock.Advance(-1f));
        Assert.Equal(2f / 3f, clock.Fraction, 3);
    }
}
