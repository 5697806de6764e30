/*
 * Checks how LevelGeometry turns a grid of tiles into few shapes: boxes for solids, areas and
 * lakes, and runs for slopes. Rectangles are x, y, width and height in tiles, with y counted up
 * from the bottom row although the grid is written from the top.
 */
using System.Numerics;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Tests.Scenes.Building;

public sealed class LevelGeometryTests
{
    private static LevelData Level(params string[] rows)
        => LevelParser.Parse("levels/test.txt", "name: T\nmusic: m\nbackground: b\n[grid]\n" + string.Join('\n', rows), _ => true, _ => true);

    [Fact]
    public void A_long_floor_becomes_a_single_box()
    {
        var level = Level("@" + new string('.', 199), new string('#', 200), new string('#', 200), new string('=', 200));

        Assert.Equal([new TileRect(0, 0, 200, 3)], LevelGeometry.Solids(level));
    }

    [Fact]
    public void Steps_and_gaps_split_the_ground_into_one_box_per_shape()
    {
        var level = Level(
            "@......==.",
            "...####==.",
            "#######..#",
            "#######xx#");

        // Ground and blocks merge alike: in row 2 "####" and "==" make one box from x 3, six wide.
        // The two blocks above span other columns and stay a box of their own.
        Assert.Equal(
            [new TileRect(0, 0, 7, 2), new TileRect(9, 0, 1, 2), new TileRect(3, 2, 6, 1), new TileRect(7, 3, 2, 1)],
            LevelGeometry.Solids(level));
        Assert.Equal([new TileRect(7, 0, 2, 1)], LevelGeometry.Areas(level, TileKind.DeathZone));
    }

    [Fact]
    public void Slope_tiles_of_one_row_form_one_gentler_slope()
    {
        var level = Level(
            "@...../\\\\.",
            "..///####.",
            "########.#");

        Assert.Equal(
            [new SlopeRun(2, 1, 3, true), new SlopeRun(6, 2, 1, true), new SlopeRun(7, 2, 2, false)],
            LevelGeometry.Slopes(level));
        // Three tiles climb one in all, from (2, 1) to (5, 2); the right angle lies under the high
        // end.
        Assert.Equal([new Vector2(2, 1), new Vector2(5, 1), new Vector2(5, 2)], new SlopeRun(2, 1, 3, true).Corners);
        Assert.Equal([new Vector2(7, 2), new Vector2(9, 2), new Vector2(7, 3)], new SlopeRun(7, 2, 2, false).Corners);
    }

    [Fact]
    public void A_lake_with_a_bridge_and_rocks_is_one_water_box()
    {
        var level = Level(
            "@...==....",
            "##~~==~~~#",
            "##~~~~~~~#",
            "##~##~~~~#",
            "##########");

        // The box spans columns 2 to 8 and rows 1 to 3, taking in the bridge and rocks.
        Assert.Equal([new TileRect(2, 1, 7, 3)], LevelGeometry.WaterBodies(level));
    }
}
