using Skyhop.Engine.Rendering;

namespace Skyhop.Desktop;

/// <summary>
/// Where the sky drawn first still shows: the view less the large opaque rectangles (ground, walls) drawn over it
/// later, each shrunk to the pixels it surely fills, so no pixel of the sky that shows is ever left out. Drawing the
/// sky only there, through scissors, spares software OpenGL a good part of a window's worth of pixels a frame.
/// </summary>
internal sealed class SkyPieces
{
    /// <summary>Smaller cover spares fewer pixels than another scissored draw of the sky costs.</summary>
    private const int LeastCover = 96 * 96;

    /// <summary>A view cut into more pieces costs more in draws than it spares.</summary>
    private const int MostPieces = 12;

    /// <summary>How far inside a quad's edge a pixel's centre must lie to count as surely filled by it.</summary>
    private const float Margin = 1f / 16f;

    // room for the most a cut may make (each piece less a cover is at most four), so cutting never grows them
    private readonly List<PixelRect> _pieces = new(MostPieces * 4);
    private readonly List<PixelRect> _next = new(MostPieces * 4);

    public List<PixelRect> Pieces => _pieces;

    /// <summary>Cuts <paramref name="view"/> by the opaque quads of <paramref name="over"/>; false when it stays whole.</summary>
    public bool Cut(ReadOnlySpan<DrawQuad> over, PixelMapping mapping, PixelRect view)
    {
        _pieces.Clear();
        _pieces.Add(view);
        var cut = false;
        foreach (ref readonly var q in over)
        {
            if (!q.Opaque || q.BottomLeft.X != q.TopLeft.X || q.BottomRight.X != q.TopRight.X || q.BottomLeft.Y != q.BottomRight.Y || q.TopLeft.Y != q.TopRight.Y)
                continue;
            var (a, b) = (mapping.Map(q.TopLeft), mapping.Map(q.BottomRight));
            var cover = new PixelRect(Inside(MathF.Min(a.X, b.X)), Inside(MathF.Min(a.Y, b.Y)), Outside(MathF.Max(a.X, b.X)), Outside(MathF.Max(a.Y, b.Y)));
            if (cover.Area < LeastCover)
                continue;
            _next.Clear();
            foreach (var piece in _pieces)
                piece.Less(cover, _next);
            if (_next.Count > MostPieces)
                break;
            _pieces.Clear();
            _pieces.AddRange(_next);
            cut = true;
        }
        return cut;
    }

    /// <summary>The first pixel whose centre lies surely past the edge.</summary>
    private static int Inside(float edge) => (int)MathF.Ceiling(edge - 0.5f + Margin);

    /// <summary>The pixel after the last one whose centre lies surely before the edge.</summary>
    private static int Outside(float edge) => (int)MathF.Ceiling(edge - 0.5f - Margin);
}
