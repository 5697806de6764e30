using Skyhop.Game.Scenes.Reading;
using Skyhop.Levels;

namespace Skyhop.Game.Tests.Levels;

/// <summary>The tightest jump the level tool reads from a level: plain held jumps only, against the player's tuning.</summary>
public sealed class LevelStatsTests
{
    /// <summary>The rows of each level, top first, split at '|'; the last is the level's bottom row.</summary>
    public static TheoryData<string, float, string> Levels => new()
    {
        // a pit of 4 leaves the held jump's 5.34 less 4
        { ".@..........|#####....###", 1.34f, "a pit of 4 at x 5" },
        // a rise of 3 leaves 4.25 less 3, tighter than the pit of 2 before it (3.34)
        { "........====|........====|.@......====|####..######", 1.25f, "a rise of 3 at x 8" },
        // the pit of 4 is ridden on a platform, so the pit of 3 is the tightest plain jump
        { ".@..A.......|###....#...#", 2.34f, "a pit of 3 at x 8" },
        // crowns overhang a pit of 6 on both sides: the jump is 4, crown to crown
        { ".@...........|####....#####|###......####", 1.34f, "a pit of 4 at x 4" },
        // a stone in a pit of 8, as high as its banks, makes it two jumps, of 4 and 3
        { ".@.............|####....=...###|####....=...###|####........###", 1.34f, "a pit of 4 at x 4" },
        // a pit of 7 is beyond a held jump (a spring's throw or a lift's), so it is no plain jump
        { ".@.........=|###.......##", 3.25f, "a rise of 1 at x 11" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_tightest_jump_is_the_plain_held_jump_with_least_to_spare(string rows, float margin, string what)
    {
        var level = Parse(rows);

        var jump = LevelStats.Of(level).TightestJump;

        Assert.NotNull(jump);
        Assert.Equal(what, jump.What);
        Assert.Equal(margin, jump.Margin, 0.01f);
    }

    [Theory]
    // flat ground
    [InlineData(".@..........|############")]
    // a pit ridden on a platform, and the rise beyond it climbed from the platform
    [InlineData("........====|.@..A...====|###.....####")]
    public void A_level_with_no_plain_jump_asks_for_none(string rows)
        => Assert.Null(LevelStats.Of(Parse(rows)).TightestJump);

    // four rows of sky over the given rows, and the platform when a row places it
    private static LevelData Parse(string rows)
    {
        var sky = string.Concat(Enumerable.Repeat(new string('.', rows.IndexOf('|', StringComparison.Ordinal)) + "\n", 4));
        var objects = rows.Contains('A', StringComparison.Ordinal) ? "[objects]\nA: platform to=2,0 width=2\n" : "";
        return LevelParser.Parse("levels/test.txt", $"name: T\nmusic: m\nbackground: b\n[grid]\n{sky}{rows.Replace('|', '\n')}\n{objects}", _ => true, _ => true);
    }
}
