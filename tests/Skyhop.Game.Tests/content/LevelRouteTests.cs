using Skyhop.Engine.App;
using Skyhop.Game.Core;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Tests.Content;

/// <summary>
/// The proof that a level can be played: its route, a recording kept beside it, drives the real touch
/// buttons from the spawn into the castle, taking all three stars on the way, in the time its frames take.
/// </summary>
public sealed class LevelRouteTests : GameTest
{
    public static TheoryData<int> Routed()
    {
        var levels = new TheoryData<int>();
        foreach (var file in LevelFiles.All)
        {
            var index = LevelFiles.IndexOf(file);
            if (EmbeddedText.Exists(LevelFiles.RouteOf(index)))
                levels.Add(index + 1);
        }
        return levels;
    }

    [Theory]
    [MemberData(nameof(Routed))]
    public void A_route_plays_its_level_to_the_castle_with_every_star_and_a_milestone_at_least_every_40_seconds(int level)
    {
        var file = LevelFiles.RouteOf(level - 1);
        var route = InputRecording.Parse(file, EmbeddedText.Read(file));
        Assert.Equal(level, route.Level);
        Assert.Null(LevelReplay.Mismatch(route));

        var errors = new List<string>();
        var milestones = new MilestoneWatch();
        var result = LevelReplay.Run(route, (severity, line) =>
        {
            if (severity >= LogLevel.Error)
                errors.Add(line);
        }, milestones.AfterFrame);

        Assert.Empty(errors);
        Assert.True(result.Outcome == LevelOutcome.Finished,
            $"level {level}'s route ended {result.Outcome} at {result.PlayerPosition} after {result.Frames} frames");
        Assert.Equal(3, result.Stars);
        // a death on the way costs no more than a stretch: the spawn, each milestone the route lights, the castle
        Assert.All(milestones.Stretches(result.Frames), s => Assert.True(s.Seconds <= MilestoneWatch.LongestStretch,
            $"level {level}'s route runs {s.Seconds:0.0} s from {s.From} to {s.To} without a milestone"));
        // the level's time: every frame of the route from the first to the castle's touch, one step each
        Assert.Equal(result.Frames, result.ClockSteps);
    }

    [Fact]
    public void Every_level_has_its_route()
    {
        var missing = LevelFiles.All.Select(LevelFiles.IndexOf).Where(i => !EmbeddedText.Exists(LevelFiles.RouteOf(i)));

        Assert.Empty(missing.Select(i => LevelFiles.RouteOf(i)));
    }
}
