using Skyhop.Engine.Rendering;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Tests.Scenes.Building;

public sealed class LevelBakerTests
{
    private const uint Top = 0x00FF00FF;
    private const uint Fill = 0x884400FF;
    private const uint Stone = 0x888888FF;
    private const uint Surface = 0x0000FF80;
    private const uint Deep = 0x000088FF;

    private static readonly TileArt Art = new(Solid(Top), Solid(Fill), Solid(Stone), Solid(Surface), Solid(Deep));

    private static uint[] Solid(uint rgba) => Enumerable.Repeat(rgba, TileArt.Size * TileArt.Size).ToArray();

    private static LevelData Level(params string[] rows)
        => LevelParser.Parse("levels/test.txt", "name: T\nmusic: m\nbackground: b\n[grid]\n" + string.Join('\n', rows), _ => true, _ => true);

    /// <summary>The pixel at a point of a cell, in sixteenths from the cell's top-left.</summary>
    private static uint Pixel(List<BakedChunk> chunks, LevelData level, int x, int y, int col, int row)
    {
        var chunk = chunks.Last(c => c.X <= x);
        return chunk.Texture.GetPixel((x - chunk.X) * TileArt.Size + col, (level.Height - 1 - y) * TileArt.Size + row);
    }

    [Fact]
    public void A_wide_level_is_baked_in_strips_and_empty_strips_are_left_out()
    {
        var level = Level("@" + new string('.', 39), new string('#', 20) + new string('.', 20), new string('#', 36) + "====");

        var chunks = LevelBaker.Terrain(level, Art);

        Assert.Equal([0, 16, 32], chunks.Select(c => c.X));
        Assert.Equal((128, 48), (chunks[2].Texture.Width, chunks[2].Texture.Height));
        Assert.Empty(LevelBaker.Water(level, Art));
    }

    [Fact]
    public void Only_tiles_that_hold_anything_are_drawn_in_rectangles_the_wholly_opaque_ones_first()
    {
        var level = Level("....", "@.==", "....", "//##", "####", "####");

        var chunk = Assert.Single(LevelBaker.Terrain(level, Art));

        // texture pixels from the top: the blocks two tiles up, the ground beside the slopes, the two rows of
        // ground under both as one, then the slopes, which let the sky show above their surface
        Assert.Equal([new RectInt(32, 16, 32, 16), new RectInt(32, 48, 32, 16), new RectInt(0, 64, 64, 32), new RectInt(0, 48, 32, 16)], chunk.Pieces);
    }

    [Fact]
    public void A_level_is_baked_once_per_look_so_a_restart_fills_no_new_pixels()
    {
        var level = Level("@...", "####");
        var other = new TileArt(Solid(Fill), Solid(Top), Solid(Stone), Solid(Surface), Solid(Deep));

        var first = LevelBaker.Once(level, Art);

        Assert.Same(first.Terrain, LevelBaker.Once(level, Art).Terrain);
        Assert.NotSame(first.Terrain, LevelBaker.Once(level, other).Terrain);
    }

    [Fact]
    public void Ground_shows_grass_only_where_nothing_solid_lies_on_it_and_a_dark_edge_towards_air()
    {
        var level = Level("@...", "#=..", "####");
        var chunks = LevelBaker.Terrain(level, Art);

        Assert.Equal(Fill, Pixel(chunks, level, 1, 0, 8, 8));
        Assert.Equal(Top, Pixel(chunks, level, 2, 0, 8, 8));
        Assert.Equal(Stone, Pixel(chunks, level, 1, 1, 8, 8));
        Assert.NotEqual(Top, Pixel(chunks, level, 3, 0, 15, 8));
        Assert.Equal(0u, Pixel(chunks, level, 2, 1, 8, 8));
    }

    [Fact]
    public void A_slope_is_clear_above_its_surface_with_grass_just_below_it()
    {
        var level = Level("@...", "//##", "####");
        var chunks = LevelBaker.Terrain(level, Art);

        // the run of two rises half a tile per cell: the first cell is filled to a quarter at its middle
        Assert.Equal(0u, Pixel(chunks, level, 0, 1, 8, 8));
        Assert.Equal(Top, Pixel(chunks, level, 0, 1, 8, 13));
        Assert.Equal(Top, Pixel(chunks, level, 1, 1, 8, 4));
        Assert.Equal(Fill, Pixel(chunks, level, 1, 1, 8, 15));
    }

    [Fact]
    public void Water_is_baked_apart_with_its_surface_only_under_open_air()
    {
        var level = Level("@...", "#~=#", "#~~#", "####");

        var water = LevelBaker.Water(level, Art);

        Assert.Equal(Surface, Pixel(water, level, 1, 2, 8, 8));
        Assert.Equal(Deep, Pixel(water, level, 1, 1, 8, 8));
        Assert.Equal(Deep, Pixel(water, level, 2, 1, 8, 8));
        Assert.Equal(0u, Pixel(LevelBaker.Terrain(level, Art), level, 1, 1, 8, 8));
    }

    [Fact]
    public void The_ground_under_a_lake_down_to_its_bed_is_under_its_water_but_not_its_banks_or_a_bridge_on_it()
    {
        var level = Level("@......", "#~==~~#", "#~~~#~#", "#######", "#######");

        var water = LevelBaker.Water(level, Art);

        Assert.Equal(Deep, Pixel(water, level, 4, 2, 8, 8)); // a rock in the lake
        Assert.Equal(Deep, Pixel(water, level, 1, 1, 8, 8)); // the bed
        Assert.Equal(Deep, Pixel(water, level, 2, 1, 8, 8)); // the bed under the bridge
        Assert.Equal(0u, Pixel(water, level, 0, 2, 8, 8)); // the bank
        Assert.Equal(0u, Pixel(water, level, 2, 3, 8, 8)); // the bridge at the surface
        Assert.Equal(0u, Pixel(water, level, 1, 0, 8, 8)); // the ground below the bed
    }
}
