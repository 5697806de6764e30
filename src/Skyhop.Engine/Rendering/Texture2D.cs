namespace Skyhop.Engine.Rendering;

/// <summary>
/// Pixels the host uploads once (again only when <see cref="Version"/> changes): 0xRRGGBBAA per pixel,
/// rows from the top. Sprites are rectangles of a texture; atlases pack many sprites into one.
/// </summary>
public sealed class Texture2D
{
    private static int _nextId;

    public Texture2D(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        Pixels = new uint[width * height];
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public uint[] Pixels { get; }

    /// <summary>Grows with every change the host must upload again.</summary>
    public int Version { get; private set; }

    public void SetPixel(int x, int y, uint rgba) => Pixels[y * Width + x] = rgba;

    public uint GetPixel(int x, int y) => Pixels[y * Width + x];

    public void MarkChanged() => Version++;

    /// <summary>True when no pixel of <paramref name="area"/> lets what lies behind show through.</summary>
    public bool IsOpaqueIn(RectInt area)
    {
        for (var y = area.Y; y < area.Y + area.Height; y++)
        {
            foreach (var p in Pixels.AsSpan(y * Width + area.X, area.Width))
            {
                if ((p & 0xFF) != 0xFF)
                    return false;
            }
        }
        return true;
    }
}
