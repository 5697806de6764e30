using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Scenes;
using Skyhop.Game.Scenes.Reading;
using Skyhop.Levels;

namespace Skyhop.Game.Tests.Levels;

/// <summary>The level tool's map and figures read the catalogue's rows: a new row shows and counts with no change to the tool.</summary>
public sealed class LevelPainterTests
{
    private static readonly Dictionary<string, PixelFrame> Art = LevelPainter.LoadArt();

    // a row no level file knows: a beetle drawn with the walker's picture, counted as an enemy of its own family
    private static readonly PieceKind Beetle = new('β', "beetle going left", false, PieceStand.Feet, _ => new Template("Beetle", _ => { }), "a test enemy")
    {
        Map = MapLook.Of("walker-walk-0"),
        Counts = ThingCounts.Enemy,
        Family = "beetle",
    };

    // and a named object drawn before the play, counted as nothing but itself
    private static readonly LevelObjectKind Banner = new("banner", many: true, template: null, "a test decoration")
    {
        Map = MapLook.Of("milestone-0"),
        Counts = ThingCounts.Decoration,
        Traits = ThingTraits.Front,
    };

    private const string Plain = "name: T\nmusic: m\nbackground: meadow\n[grid]\n..........\n..........\n.@........\n##########\n";

    [Fact]
    public void A_row_added_to_the_catalogue_shows_on_the_map_and_in_the_figures()
    {
        var plain = LevelParser.Parse("levels/test.txt", Plain, _ => true, _ => true);
        var placed = new LevelData(plain.File, plain.Header, plain.Width, plain.Height, Tiles(plain), [.. Enumerable.Range(5, plain.Height)],
            plain.Spawns, [new LevelObject('A', Banner, 7, 1, 10, new Dictionary<string, LevelValue>())], [new LevelPiece(Beetle, 4, 1)]);

        var before = LevelPainter.Paint(plain, Art).Pixels;
        var after = LevelPainter.Paint(placed, Art).Pixels;
        var stats = LevelStats.Of(placed);

        Assert.True(Changed(before, after, plain, 4, 1), "the beetle is drawn in its cell");
        Assert.True(Changed(before, after, plain, 7, 1), "the banner is drawn in its cell");
        Assert.Equal(1, stats.Enemies["beetle"]);
        Assert.Equal(1, stats.Objects["banner"]);
        Assert.Equal(0, stats.Coins);
    }

    /// <summary>Every row's look names frames the game's art has, for every choice of its settings: a row the map cannot show fails here.</summary>
    [Fact]
    public void Every_catalogue_row_is_drawn_with_frames_the_art_has()
    {
        var looks = LevelCatalogue.Pieces.Select(p => (p.Name, p.Map, (LevelObjectKind?)null))
            .Concat(LevelCatalogue.Objects.Select(k => (k.Name, k.Map, (LevelObjectKind?)k)));

        Assert.All(looks, row =>
        {
            var frames = LevelPainter.FramesOf(row.Map, row.Item3).ToArray();
            Assert.True(frames.Length > 0 || row.Map.Shape == MapShape.Area, $"{row.Name} is drawn with no frame");
            Assert.All(frames, f => Assert.True(Art.ContainsKey(f), $"{row.Name} asks for the frame '{f}', which the art does not have"));
        });
    }

    /// <summary>Tiles are drawn by what they are made of: a kind the painter has no picture for would leave its cells as sky.</summary>
    [Fact]
    public void Every_tile_but_air_shows_on_the_map()
    {
        var plain = LevelParser.Parse("levels/test.txt", Plain, _ => true, _ => true);
        var before = LevelPainter.Paint(plain, Art).Pixels;

        Assert.All(LevelCatalogue.Tiles.Where(t => t.Kind != TileKind.Empty), tile =>
        {
            var tiles = Tiles(plain);
            tiles[2 * plain.Width + 5] = tile.Kind;
            var placed = new LevelData(plain.File, plain.Header, plain.Width, plain.Height, tiles, [.. Enumerable.Range(5, plain.Height)], plain.Spawns, [], []);
            Assert.True(Changed(before, LevelPainter.Paint(placed, Art).Pixels, plain, 5, 2), $"{tile.Name} is not drawn");
        });
    }

    private static TileKind[] Tiles(LevelData level)
        => [.. Enumerable.Range(0, level.Height).SelectMany(y => Enumerable.Range(0, level.Width).Select(x => level[x, y]))];

    /// <summary>Whether any pixel of cell (x, y) differs between the two maps.</summary>
    private static bool Changed(uint[] before, uint[] after, LevelData level, int x, int y)
    {
        const int tile = 16;
        var width = level.Width * tile;
        var top = (level.Height - 1 - y) * tile;
        return Enumerable.Range(top, tile).Any(row => Enumerable.Range(x * tile, tile).Any(column => before[row * width + column] != after[row * width + column]));
    }
}
