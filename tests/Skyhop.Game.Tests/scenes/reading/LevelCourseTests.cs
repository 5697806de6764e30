using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Tests.Scenes.Reading;

/// <summary>What the levels hold of the course objects: each a way to finish and a place to come back, all of them together every object.</summary>
public sealed class LevelCourseTests
{
    private static readonly LevelData[] Levels = LevelFiles.All.Select(LevelFiles.Load).ToArray();

    private static bool Holds(LevelData level, string kind) => level.Objects.Any(o => o.Kind.Name == kind);

    [Fact]
    public void Every_level_ends_at_a_flag_and_a_castle_and_has_a_revive_milestone()
    {
        Assert.NotEmpty(Levels);
        Assert.All(Levels, level => Assert.True(Holds(level, "flag") && Holds(level, "castle") && Holds(level, "milestone"), level.File));
    }

    [Fact]
    public void The_levels_together_place_every_course_object_and_a_room_reached_by_pipe()
    {
        string[] kinds = ["pipe", "exit", "platform", "spring", "lava", "milestone", "flag", "castle"];
        Assert.All(kinds, kind => Assert.True(Levels.Any(level => Holds(level, kind)), kind));
        Assert.Contains(Levels, level => level.Rooms.Count > 0 && level.Objects.Any(o => o.Kind.Name == "pipe" && o.X < level.MainArea.Width));
    }
}
