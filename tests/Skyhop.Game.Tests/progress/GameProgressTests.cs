/*
 * Checks the rules of the progress record on plain objects, without an engine or a store. The
 * level list grows through OpenLevel, while the setters ignore values and indexes outside their
 * range. Stars earned at the highest unlocked level raise reachedLevel and open the next entry,
 * whereas NextLevel moves currentLevel and leaves reachedLevel alone.
 */
using Skyhop.Game.Progress;

namespace Skyhop.Game.Tests.Progress;

public sealed class GameProgressTests
{
    private static GameProgress WithLevels(int count, int reached = 0)
    {
        var progress = new GameProgress { reachedLevel = reached };
        // OpenLevel takes an index, so a count of 3 opens levels 0 to 2.
        progress.OpenLevel(count - 1);
        return progress;
    }

    [Fact]
    public void Opening_a_level_appends_fresh_entries_up_to_it_and_never_shrinks()
    {
        var progress = new GameProgress();
        progress.OpenLevel(-1);
        Assert.Empty(progress.levels);

        progress.OpenLevel(5);
        Assert.Equal(6, progress.levels.Count);
        Assert.All(progress.levels, l => Assert.Equal((0, 0), (l.point, l.numberOfStarsGot)));

        // The mark of 40 shows that opening a lower level again keeps the existing entries and
        // does not replace them.
        progress.levels[2].point = 40;
        progress.OpenLevel(2);
        Assert.Equal(6, progress.levels.Count);
        Assert.Equal(40, progress.GetPointAtLevel(2));
    }

    [Theory]
    [InlineData(1, 500, 500)]
    [InlineData(1, 1, 1)]
    [InlineData(1, 0, 77)]
    [InlineData(1, -5, 77)]
    public void Points_are_stored_only_when_at_least_1(int level, int point, int expected)
    {
        var progress = WithLevels(3);
        // Starting from 77 makes an ignored write visible: 0 and -5 leave it, while 1 replaces it
        // although it is lower.
        progress.levels[level].point = 77;
        progress.SetPointAtLevel(level, point);
        Assert.Equal(expected, progress.GetPointAtLevel(level));
    }

    /// <summary>
    /// With three entries the valid indexes are 0 to 2, so 3 is just past the end. Level 29 is a
    /// valid game level that has not been opened.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(29)]
    public void Levels_outside_the_list_read_0_and_are_never_written_or_grown(int level)
    {
        var progress = WithLevels(3);
        progress.SetPointAtLevel(level, 100);
        progress.SetStarsAtLevel(level, 2);
        Assert.Equal(3, progress.levels.Count);
        Assert.Equal(0, progress.GetPointAtLevel(level));
        Assert.Equal(0, progress.GetStarsAtLevel(level));
        Assert.Equal(0, progress.reachedLevel);
    }

    [Theory]
    [InlineData(0, 0, 3, 1, 2)]   // even zero stars unlock the next level
    [InlineData(0, 0, 0, 1, 2)]
    [InlineData(2, 4, 2, 4, 5)]   // an older level changes only its stars
    [InlineData(4, 4, 3, 5, 6)]
    [InlineData(29, 29, 2, 29, 30)] // the last level unlocks nothing further
    public void Stars_for_the_highest_unlocked_level_unlock_the_next(int level, int reached, int stars, int reachedAfter, int entriesAfter)
    {
        // The list starts with reached + 1 entries: for level 4 that is five, and unlocking level
        // 5 adds the sixth.
        var progress = WithLevels(reached + 1, reached);
        progress.SetStarsAtLevel(level, stars);
        Assert.Equal(stars, progress.GetStarsAtLevel(level));
        Assert.Equal(reachedAfter, progress.reachedLevel);
        Assert.Equal(entriesAfter, progress.levels.Count);
    }

    [Fact]
    public void Negative_stars_are_ignored_and_unlock_nothing()
    {
        var progress = WithLevels(1);
        progress.levels[0].numberOfStarsGot = 2;
        progress.SetStarsAtLevel(0, -1);
        Assert.Equal(2, progress.GetStarsAtLevel(0));
        Assert.Equal(0, progress.reachedLevel);
    }

    [Fact]
    public void Next_level_opens_the_next_entry_and_stops_at_the_last_level()
    {
        var progress = new GameProgress { currentLevel = 28 };
        progress.NextLevel();
        Assert.Equal(29, progress.currentLevel);
        progress.NextLevel();
        Assert.Equal(29, progress.currentLevel);
        // Opening index 29 from an empty list creates all 30 entries; the second call adds none.
        Assert.Equal(30, progress.levels.Count);
        Assert.Equal(0, progress.reachedLevel);
    }
}
