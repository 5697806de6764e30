/*
 * Checks the level files that LevelFiles.All lists, one theory case per file, so a newly listed
 * level is covered without a change here. Loading already applies the level rules; the tests add
 * what those leave open, such as the view's size, the merged colliders and the star count. The
 * last two tests cover how a file name becomes a level index.
 */
using Skyhop.Engine.Content;
using Skyhop.Game.Menu;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Scenes.Reading;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests.Scenes.Reading;

public sealed class LevelFilesTests
{
    public static TheoryData<string> Files() => new(LevelFiles.All);

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_level_file_loads_and_passes_every_rule(string resource)
    {
        var level = LevelFiles.Load(resource);

        // the camera shows 15 rows and a wide screen's worth of columns: a level fills the view
        Assert.Equal(15, level.Height);
        Assert.True(level.Width >= 40, $"{level.Width} columns");
        // Rows count from the bottom, so the cell under the spawn is at Y - 1.
        Assert.True(LevelLegend.IsSolid(level[level.Spawn.X, level.Spawn.Y - 1]), "the player starts on solid ground");
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Merged_boxes_cover_exactly_the_solid_cells_of_every_level_with_few_colliders(string resource)
    {
        var level = LevelFiles.Load(resource);
        var covered = new int[level.Width, level.Height];
        var boxes = LevelGeometry.Solids(level);
        foreach (var box in boxes)
        {
            for (var x = box.X; x < box.X + box.Width; x++)
            {
                for (var y = box.Y; y < box.Y + box.Height; y++)
                    covered[x, y]++;
            }
        }

        var solid = 0;
        for (var x = 0; x < level.Width; x++)
        {
            for (var y = 0; y < level.Height; y++)
            {
                var isSolid = LevelLegend.IsSolid(level[x, y]);
                solid += isSolid ? 1 : 0;
                // Counting covers, rather than marking them, catches both errors: a solid cell
                // missed gives 0, and one shared by two boxes gives 2. A box over an empty cell
                // gives 1 where 0 is due.
                Assert.Equal(isSolid ? 1 : 0, covered[x, y]);
            }
        }
        // The boxes must average more than 20 solid tiles each, so 10 boxes need at least 201.
        Assert.True(boxes.Count * 20 < solid, $"{boxes.Count} boxes for {solid} solid tiles");
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_level_has_a_star_for_each_slot_of_the_display(string resource)
    {
        var level = LevelFiles.Load(resource);

        Assert.Equal(GameMenu.MAX_STARS, level.Pieces.Count(p => p.Kind.Symbol == '*'));
    }

    [Fact]
    public void The_levels_are_numbered_from_level_one_without_holes()
    {
        var indices = LevelFiles.All.Select(LevelFiles.IndexOf).ToArray();

        Assert.True(indices.Length >= 2);
        // The index is the file's number less one, so level01.txt gives 0. Comparing without
        // sorting also holds LevelFiles.All to numeric order.
        Assert.Equal(Enumerable.Range(0, indices.Length), indices);
        Assert.Equal("Level0", SceneNames.Level(indices[0]));
    }

    [Theory]
    [InlineData("levels/level1.txt")]
    [InlineData("levels/level00.txt")]
    [InlineData("levels/first.txt")]
    public void A_file_not_named_level_NN_is_refused(string resource)
    {
        var e = Assert.Throws<ContentException>(() => LevelFiles.IndexOf(resource));
        Assert.Equal($"src/Skyhop.Game/content/{resource}:1:1: a level file is named levelNN.txt, numbered from level01.txt", e.Message);
    }
}
