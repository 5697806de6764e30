using Skyhop.Game.Player;
using Skyhop.Game.Scenes;

namespace Skyhop.Game.Tests.Content;

public sealed class LevelRouteTests : GameTest
{
    /// <summary>A route holding this comment line was written to find every star on its way.</summary>
    private const string AllStarsMark = "# all three stars";

    public static TheoryData<string> Routes() => new(LevelFiles.Routes);

    /// <summary>
    /// Each level's route drives the real touch buttons from the spawn to the castle: proof that the
    /// level can be finished as laid out, and for the routes written for it, with all three stars.
    /// </summary>
    [Theory]
    [MemberData(nameof(Routes))]
    public void The_route_plays_its_level_to_the_castle(string route)
    {
        var text = EmbeddedText.Read(route);
        var recording = InputRecording.Parse(LevelFiles.SourcePath(route), text);
        Assert.Null(LevelReplay.Mismatch(recording));

        var result = LevelReplay.Run(recording);

        Assert.True(result.Outcome == LevelOutcome.Finished,
            $"{route}: {result.Outcome} after {result.Frames} frames at {result.PlayerPosition}");
        if (text.Contains(AllStarsMark, StringComparison.Ordinal))
            Assert.Equal(3, result.Stars);
    }
}
