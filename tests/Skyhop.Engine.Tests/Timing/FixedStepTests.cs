/*
 * Checks how frame time turns into physics steps of 0.02 s and into the scaled and unscaled
 * clocks. StepCounter counts the steps and keeps the time step it saw in them.
 */
using Skyhop.Engine.Core;
using Skyhop.Engine.Timing;

namespace Skyhop.Engine.Tests.Timing;

public sealed class FixedStepTests : EngineTest
{
    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        public float SeenDelta;

        protected override void FixedUpdate()
        {
            Steps++;
            SeenDelta = Time.DeltaTime;
        }
    }

    /// <summary>
    /// Steps are frames × frame time × scale ÷ 0.02, rounded down: 60 frames of 1/60 s at scale 0.5
    /// give 0.5 s, so 25 steps. The stall gives 0.333 ÷ 0.02 = 16.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 1f, 50)]
    [InlineData(1f / 30f, 30, 1f, 50)]
    [InlineData(0.02f, 10, 1f, 10)]
    [InlineData(0.05f, 4, 1f, 10)]
    [InlineData(1f / 60f, 60, 0.5f, 25)]
    [InlineData(1f / 60f, 60, 2f, 100)]
    [InlineData(1f / 60f, 60, 0f, 0)]
    // a one-second stall counts only the 1/3 s maximum
    [InlineData(1f, 1, 1f, 16)]
    public void Fixed_steps_follow_scaled_time(float frameSeconds, int frames, float timeScale, int expectedSteps)
    {
        var counter = new GameObject().AddComponent<StepCounter>();
        Time.TimeScale = timeScale;
        Frames(frames, frameSeconds);
        Assert.Equal(expectedSteps, counter.Steps);
        // Without a step SeenDelta keeps its initial 0, so there is nothing to compare.
        if (expectedSteps > 0)
            Assert.Equal(0.02f, counter.SeenDelta);
    }

    [Fact]
    public void Frame_time_is_scaled_and_unscaled_time_is_not()
    {
        Time.TimeScale = 0.5f;
        Frames(10, 0.1f);
        Assert.Equal(0.5f, Time.TimeSinceStart, 4);
        Assert.Equal(1f, Time.RealtimeSinceStart, 4);
        Assert.Equal(0.05f, Time.DeltaTime, 4);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 4);
        Assert.Equal(10, Time.FrameCount);
    }
}
