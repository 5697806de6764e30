using Skyhop.Engine.Content;
using Skyhop.Engine.Rendering;

namespace Skyhop.Game.Scenes;

/// <summary>
/// The pictures a level grid is drawn with (content/art/tiles.txt): each <see cref="Size"/> pixels
/// square, 0xRRGGBBAA, rows from the top.
/// </summary>
public sealed class TileArt
{
    public const int Size = 16;

    public const string File = "art/tiles.txt";

    public const string ResourcePath = "Art/Tiles";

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

    /// <summary>Reads the tiles from pixel art that draws a frame for each: tile-ground-top, tile-ground-fill, tile-block, tile-water-top, tile-water-fill.</summary>
    /// <exception cref="ContentException">The art is broken, lacks a tile or draws one at another size.</exception>
    public static TileArt Parse(string file, string text)
    {
        var frames = PixelArt.Parse(file, text);
        return new TileArt(Tile("tile-ground-top"), Tile("tile-ground-fill"), Tile("tile-block"), Tile("tile-water-top"), Tile("tile-water-fill"));

        uint[] Tile(string name)
        {
            var frame = frames.FirstOrDefault(f => f.Name == name)
                ?? throw new ContentException(file, 1, 1, $"the tiles lack a frame named '{name}'");
            if (frame.Width != Size || frame.Height != Size)
                throw new ContentException(file, frame.Line, 1, $"tile '{name}' is {frame.Width}x{frame.Height} pixels, not {Size}x{Size}");
            return frame.Pixels;
        }
    }
}
