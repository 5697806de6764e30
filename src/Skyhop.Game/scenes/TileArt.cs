namespace Skyhop.Game.Scenes;

/// <summary>
/// The pictures a level grid is drawn with (content/art/tiles.txt): each <see cref="Size"/> pixels
/// square, 0xRRGGBBAA, rows from the top.
/// </summary>
public sealed class TileArt
{
    public const int Size = 16;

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
}
