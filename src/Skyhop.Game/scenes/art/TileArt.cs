using Skyhop.Engine.Content;
using Skyhop.Engine.Rendering;

namespace Skyhop.Game.Scenes.Art;

/// <summary>
/// The pictures a level grid is drawn with (content/art/tiles.txt): each <see cref="Size"/> pixels
/// square, 0xRRGGBBAA, rows from the top. A world has its own set, named after its backdrop: a frame
/// named "tile-ground-top-snow" draws the snow levels' ground, and a tile its set does not draw is the
/// plain one.
/// </summary>
public sealed class TileArt
{
    public const int Size = 16;

    public const string File = "art/tiles.txt";

    public const string ResourcePath = "Art/Tiles";

    /// <summary>Where the tiles of the levels with this backdrop are registered.</summary>
    public static string ResourcePathOf(string backdrop) => $"{ResourcePath}/{backdrop}";

    public TileArt(uint[] groundTop, uint[] groundFill, uint[] block, uint[] waterTop, uint[] waterFill)
    {
        foreach (var tile in (ReadOnlySpan<uint[]>)[groundTop, groundFill, block, waterTop, waterFill])
        {
            if (tile.Length != Size * Size)
                throw new ArgumentException($"a tile is {Size}×{Size} pixels");
        }
        GroundTop = groundTop;
        GroundFill = groundFill;
        Block = block;
        WaterTop = waterTop;
        WaterFill = waterFill;
    }

    /// <summary>Ground with nothing solid on it: grass over earth.</summary>
    public uint[] GroundTop { get; }

    /// <summary>Ground under other ground: earth.</summary>
    public uint[] GroundFill { get; }

    public uint[] Block { get; }

    /// <summary>The top row of a body of water, with its surface.</summary>
    public uint[] WaterTop { get; }

    public uint[] WaterFill { get; }

    /// <summary>
    /// Reads the tiles from pixel art that draws a frame for each: tile-ground-top, tile-ground-fill,
    /// tile-block, tile-water-top, tile-water-fill; with a <paramref name="set"/>, the frames of that
    /// name ending in "-" and the set where the art draws them.
    /// </summary>
    /// <exception cref="ContentException">The art is broken, lacks a tile or draws one at another size.</exception>
    public static TileArt Parse(string file, string text, string? set = null)
        => Parse(file, PixelArt.Parse(file, text), set);

    /// <summary>The plain tiles and one set for each backdrop, by the resource path each is registered at.</summary>
    /// <exception cref="ContentException">The art is broken, lacks a tile or draws one at another size.</exception>
    public static IReadOnlyDictionary<string, TileArt> ParseSets(string file, string text, IEnumerable<string> backdrops)
    {
        var frames = PixelArt.Parse(file, text);
        var sets = new Dictionary<string, TileArt> { [ResourcePath] = Parse(file, frames, null) };
        foreach (var backdrop in backdrops)
            sets[ResourcePathOf(backdrop)] = Parse(file, frames, backdrop);
        return sets;
    }

    private static TileArt Parse(string file, IReadOnlyList<PixelFrame> frames, string? set)
    {
        return new TileArt(Tile("tile-ground-top"), Tile("tile-ground-fill"), Tile("tile-block"), Tile("tile-water-top"), Tile("tile-water-fill"));

        uint[] Tile(string name)
        {
            var frame = (set is null ? null : frames.FirstOrDefault(f => f.Name == $"{name}-{set}"))
                ?? frames.FirstOrDefault(f => f.Name == name)
                ?? throw new ContentException(file, 1, 1, $"the tiles lack a frame named '{name}'");
            if (frame.Width != Size || frame.Height != Size)
                throw new ContentException(file, frame.Line, 1, $"tile '{name}' is {frame.Width}x{frame.Height} pixels, not {Size}x{Size}");
            return frame.Pixels;
        }
    }
}
