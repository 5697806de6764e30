using System.Numerics;

namespace Skyhop.Engine.Rendering;

/// <summary>One named picture read from a pixel-art file: 0xRRGGBBAA pixels, rows from the top.</summary>
public sealed class PixelFrame
{
    internal PixelFrame(string file, int line, int nameColumn, string name, int width, int height, uint[] pixels, Vector2 pivot, BorderInt border)
    {
        File = file;
        Line = line;
        NameColumn = nameColumn;
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Pivot = pivot;
        Border = border;
    }

    /// <summary>The file it came from and the line of its header, for error messages.</summary>
    public string File { get; }

    public int Line { get; }

    internal int NameColumn { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public uint[] Pixels { get; }

    /// <summary>0..1 from the bottom-left; the centre unless the file says otherwise.</summary>
    public Vector2 Pivot { get; }

    public BorderInt Border { get; }
}
