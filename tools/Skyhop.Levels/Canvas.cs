using Skyhop.Engine.Rendering;

namespace Skyhop.Levels;

/// <summary>A picture being painted: 0xRRGGBBAA pixels, rows from the top, each stroke blended over what lies below.</summary>
public sealed class Canvas
{
    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new uint[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public uint[] Pixels { get; }

    public void Blend(int x, int y, uint colour)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
            return;
        var alpha = colour & 0xFF;
        if (alpha == 0)
            return;
        var i = y * Width + x;
        var below = Pixels[i];
        uint Mix(int shift) => ((((colour >> shift) & 0xFF) * alpha) + (((below >> shift) & 0xFF) * (255 - alpha))) / 255;
        Pixels[i] = alpha == 0xFF ? colour : (Mix(24) << 24) | (Mix(16) << 16) | (Mix(8) << 8) | 0xFF;
    }

    public void FillRect(int x, int y, int width, int height, uint colour)
    {
        for (var j = y; j < y + height; j++)
        {
            for (var i = x; i < x + width; i++)
                Blend(i, j, colour);
        }
    }

    public void OutlineRect(int x, int y, int width, int height, uint colour)
    {
        Line(x, y, x + width - 1, y, colour);
        Line(x, y + height - 1, x + width - 1, y + height - 1, colour);
        Line(x, y, x, y + height - 1, colour);
        Line(x + width - 1, y, x + width - 1, y + height - 1, colour);
    }

    /// <summary>A line two pixels thick, so it shows over busy art.</summary>
    public void Line(int x0, int y0, int x1, int y1, uint colour)
    {
        var steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        for (var s = 0; s <= steps; s++)
        {
            var t = steps == 0 ? 0f : s / (float)steps;
            var x = (int)MathF.Round(x0 + (x1 - x0) * t);
            var y = (int)MathF.Round(y0 + (y1 - y0) * t);
            Blend(x, y, colour);
            Blend(x + 1, y, colour);
            Blend(x, y + 1, colour);
        }
    }

    /// <summary>A line with a head at its end, for a pipe's link to its target.</summary>
    public void Arrow(int x0, int y0, int x1, int y1, uint colour)
    {
        Line(x0, y0, x1, y1, colour);
        var angle = MathF.Atan2(y1 - y0, x1 - x0);
        foreach (var side in (ReadOnlySpan<float>)[2.6f, -2.6f])
            Line(x1, y1, x1 + (int)(MathF.Cos(angle + side) * 10), y1 + (int)(MathF.Sin(angle + side) * 10), colour);
    }

    /// <summary>
    /// Paints a frame with its pivot at (x, y), turned <paramref name="quarterTurns"/> times a quarter
    /// counter-clockwise about it; a mask may keep only some of its pixels (column, row from the top).
    /// </summary>
    public void Draw(PixelFrame frame, float x, float y, int quarterTurns = 0, bool flip = false, Func<int, int, bool>? mask = null)
    {
        var pivotX = frame.Pivot.X * frame.Width;
        var pivotY = (1f - frame.Pivot.Y) * frame.Height;
        for (var row = 0; row < frame.Height; row++)
        {
            for (var column = 0; column < frame.Width; column++)
            {
                if (mask is not null && !mask(column, row))
                    continue;
                var dx = (flip ? frame.Width - 1 - column : column) + 0.5f - pivotX;
                var dy = row + 0.5f - pivotY;
                for (var q = 0; q < (quarterTurns % 4 + 4) % 4; q++)
                    (dx, dy) = (dy, -dx);
                Blend((int)MathF.Floor(x + dx), (int)MathF.Floor(y + dy), frame.Pixels[row * frame.Width + column]);
            }
        }
    }
}
