using Raylib_cs;
using Skyhop.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Skyhop.Desktop;

/// <summary>
/// An opaque, untinted quad square to the axes whose picture is a single column of texels (the sky's colour
/// bands) is rows of solid colour: clearing each band's rows costs software OpenGL a small part of drawing them.
/// Only where every band's edge falls clear of a pixel's centre, so the rows are the very ones drawing would fill.
/// </summary>
internal sealed class SolidBands
{
    /// <summary>How near to a pixel's centre an edge may come before drawing it could fill that pixel either way.</summary>
    private const float Margin = 1f / 32f;

    private (int Top, int Bottom, RlColor Color)[] _bands = new (int, int, RlColor)[16];

    /// <summary>
    /// Clears the quad's bands inside <paramref name="clip"/> (window pixels); false, clearing nothing, when it is
    /// not such a quad. When the quad <paramref name="fillsWindow"/>, its tallest band is a clear of the whole
    /// window, which costs next to nothing before anything is drawn, and the others are cleared over it.
    /// </summary>
    public bool TryClear(in DrawQuad q, PixelMapping mapping, (int X, int Y, int Width, int Height) clip, bool fillsWindow)
    {
        if (q.Texture is not { } texture || !q.Opaque || q.Effect != DrawEffect.None || q.Color != Engine.Rendering.Color.White
            || q.BottomLeft.X != q.TopLeft.X || q.BottomRight.X != q.TopRight.X || q.BottomLeft.Y != q.BottomRight.Y || q.TopLeft.Y != q.TopRight.Y)
            return false;
        if (!Texel(q.UvMin.X, texture.Width, out var column) || !Texel(q.UvMax.X, texture.Width, out var end) || end != column + 1
            || !Texel(q.UvMin.Y, texture.Height, out var first) || !Texel(q.UvMax.Y, texture.Height, out var last) || last <= first)
            return false;
        var (topLeft, bottomRight) = (mapping.Map(q.TopLeft), mapping.Map(q.BottomRight));
        if (!Span(topLeft.X, bottomRight.X, clip.X, clip.X + clip.Width, out var left, out var right))
            return false;
        var count = last - first;
        if (_bands.Length < count)
            _bands = new (int, int, RlColor)[count];
        for (var i = 0; i < count; i++)
        {
            var from = topLeft.Y + (bottomRight.Y - topLeft.Y) * i / count;
            var to = topLeft.Y + (bottomRight.Y - topLeft.Y) * (i + 1) / count;
            if (!Span(from, to, clip.Y, clip.Y + clip.Height, out var top, out var bottom))
                return false;
            var rgba = texture.GetPixel(column, first + i);
            _bands[i] = (top, bottom, new RlColor((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba));
        }
        var tallest = -1;
        if (fillsWindow)
        {
            tallest = 0;
            for (var i = 1; i < count; i++)
            {
                if (_bands[i].Bottom - _bands[i].Top > _bands[tallest].Bottom - _bands[tallest].Top)
                    tallest = i;
            }
            Raylib.ClearBackground(_bands[tallest].Color);
        }
        for (var i = 0; i < count; i++)
        {
            var (top, bottom, color) = _bands[i];
            if (i == tallest || bottom <= top || right <= left)
                continue;
            Raylib.BeginScissorMode(left, top, right - left, bottom - top);
            Raylib.ClearBackground(color);
            Raylib.EndScissorMode();
        }
        return true;
    }

    /// <summary>The texel edge a texture coordinate falls on; false when it falls between two.</summary>
    private static bool Texel(float uv, int size, out int texel)
    {
        var at = uv * size;
        texel = (int)MathF.Round(at);
        return MathF.Abs(at - texel) < 1e-3f;
    }

    /// <summary>
    /// The pixels from <paramref name="first"/> up to <paramref name="end"/> whose centres lie between the two
    /// edges (the first edge's own centre in), kept within [low, high); false when an edge inside it comes too near a centre.
    /// </summary>
    internal static bool Span(float a, float b, int low, int high, out int first, out int end)
    {
        var (from, to) = (MathF.Min(a, b), MathF.Max(a, b));
        first = Math.Clamp(Edge(from), low, high);
        end = Math.Clamp(Edge(to), low, high);
        return Clear(from, low, high) && Clear(to, low, high);
    }

    /// <summary>The first pixel whose centre lies at or past the edge.</summary>
    private static int Edge(float edge) => (int)MathF.Ceiling(edge - 0.5f);

    /// <summary>True when the edge lies outside [low, high) or far enough from every pixel's centre.</summary>
    private static bool Clear(float edge, int low, int high)
    {
        if (edge <= low || edge >= high)
            return true;
        var off = edge - 0.5f - MathF.Floor(edge - 0.5f);
        return off > Margin && off < 1f - Margin;
    }
}
