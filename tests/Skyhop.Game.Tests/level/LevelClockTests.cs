/*
 * Runs a level clock beside a real player through normal, frozen and finished stretches, and
 * checks that only steps played before the end are counted.
 */
using Skyhop.Engine.Core;
using Skyhop.Engine.Timing;
using Skyhop.Game.Level;

namespace Skyhop.Game.Tests.Level;

public sealed class LevelClockTests : GameTest
{
    [Fact]
    public void It_counts_the_steps_played_not_the_frozen_time_and_stops_at_the_castle()
    {
        LayPlayground();
        Spawn();
        var clock = new GameObject("clock").AddComponent<LevelClock>();
        clock.player = Player;

        // 30 steps, then 40 frozen ones that add nothing, then 12 more make 42.
        Steps(30);
        Time.TimeScale = 0f;
        Steps(40);
        Time.TimeScale = 1f;
        Steps(12);
        Assert.Equal((42, false), (clock.Steps, clock.Finished));

        // the castle's touch lands in the physics of the step already counted
        Player._endGame = true;
        Steps(25);
        Assert.Equal((42, true), (clock.Steps, clock.Finished));
    }
}
