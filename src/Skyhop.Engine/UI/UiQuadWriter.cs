using System.Numerics;
using Skyhop.Engine.Rendering;

namespace Skyhop.Engine.UI;

/// <summary>
/// Turns canvas rectangles into the frame's UI quads: cuts them to the current clip (and around the
/// current hole), fixes their texture coordinates to match, and converts them to window pixels, their edges on
/// whole pixels so art drawn a whole number of window pixels per art pixel keeps every row and column even.
/// </summary>
internal sealed class UiQuadWriter
{
    private DrawList? _list;
    private float _scale = 1f;
    private float _windowHeight;
    private int _sortOrder;
    private Rect _clip;
    private Rect _hole;
    private bool _hasHole;

    /// <summary>Window pixels per canvas unit of the canvas being drawn.</summary>
    public float Scale => _scale;

    public void Begin(DrawList list, float scaleFactor, float windowHeight, int sortOrder)
    {
        _list = list;
        _scale = scaleFactor;
        _windowHeight = windowHeight;
        _sortOrder = sortOrder;
    }

    /// <summary>
    /// A length in canvas units made a whole number of window pixels for each of its <paramref name="artPixels"/>
    /// (at least one), the nearest to what it was; unchanged when there is no art to keep even.
    /// </summary>
    public float WholeArtPixels(float length, float artPixels) => WholeArtPixels(length, artPixels, _scale);

    /// <inheritdoc cref="WholeArtPixels(float, float)"/>
    public static float WholeArtPixels(float length, float artPixels, float scale)
    {
        if (!(artPixels > 0f) || !(scale > 0f) || !(length > 0f))
            return length;
        var perArtPixel = MathF.Max(1f, MathF.Round(length * scale / artPixels));
        return perArtPixel * artPixels / scale;
    }

    public void SetClip(in GraphicItem item)
    {
        _clip = item.Clip;
        _hole = item.Hole;
        _hasHole = item.HasHole;
    }

    /// <summary>Lets the next quads show anywhere within <paramref name="clip"/>, with no hole.</summary>
    public void SetClip(Rect clip)
    {
        _clip = clip;
        _hasHole = false;
    }

    /// <summary>
    /// Adds a rectangle in canvas units. <paramref name="uvTopLeft"/> and <paramref name="uvBottomRight"/>
    /// are the texture coordinates of its corners; without a texture the quad is solid colour.
    /// </summary>
    public void Add(Rect rect, Texture2D? texture, Vector2 uvTopLeft, Vector2 uvBottomRight, Color color, bool opaqueArt = false)
    {
        // the host writes an opaque quad without blending, sparing software OpenGL the read of what lies under it
        var opaque = opaqueArt && color.A >= 1f;
        if (color.A <= 0f || rect.IsEmpty)
            return;
        var hole = _hasHole ? _hole.Intersect(rect) : default;
        if (hole.IsEmpty)
        {
            AddPiece(rect, rect, texture, uvTopLeft, uvBottomRight, color, opaque);
            return;
        }
        // what is left around the hole: the bands below and above it, then left and right of it
        AddPiece(rect, new Rect(rect.X, rect.Y, rect.Width, hole.Y - rect.Y), texture, uvTopLeft, uvBottomRight, color, opaque);
        AddPiece(rect, new Rect(rect.X, hole.YMax, rect.Width, rect.YMax - hole.YMax), texture, uvTopLeft, uvBottomRight, color, opaque);
        AddPiece(rect, new Rect(rect.X, hole.Y, hole.X - rect.X, hole.Height), texture, uvTopLeft, uvBottomRight, color, opaque);
        AddPiece(rect, new Rect(hole.XMax, hole.Y, rect.XMax - hole.XMax, hole.Height), texture, uvTopLeft, uvBottomRight, color, opaque);
    }

    private void AddPiece(Rect whole, Rect piece, Texture2D? texture, Vector2 uvTopLeft, Vector2 uvBottomRight, Color color, bool opaque)
    {
        var r = piece.Intersect(_clip);
        if (r.IsEmpty)
            return;
        var uvSpan = uvBottomRight - uvTopLeft;
        var uvMin = new Vector2(
            uvTopLeft.X + (r.X - whole.X) / whole.Width * uvSpan.X,
            uvTopLeft.Y + (whole.YMax - r.YMax) / whole.Height * uvSpan.Y);
        var uvMax = new Vector2(
            uvTopLeft.X + (r.XMax - whole.X) / whole.Width * uvSpan.X,
            uvTopLeft.Y + (whole.YMax - r.Y) / whole.Height * uvSpan.Y);
        var left = OnPixel(r.X * _scale);
        var right = OnPixel(r.XMax * _scale);
        var top = OnPixel(_windowHeight - r.YMax * _scale);
        var bottom = OnPixel(_windowHeight - r.Y * _scale);
        _list!.AddUi(new DrawQuad
        {
            Texture = texture,
            BottomLeft = new Vector2(left, bottom),
            BottomRight = new Vector2(right, bottom),
            TopRight = new Vector2(right, top),
            TopLeft = new Vector2(left, top),
            UvMin = uvMin,
            UvMax = uvMax,
            Color = color,
            SortingOrder = _sortOrder,
            Opaque = opaque,
        });
    }

    /// <summary>The nearest whole pixel, halves always up: edges that share a fraction move alike, so widths keep.</summary>
    private static float OnPixel(float x) => MathF.Floor(x + 0.5f);
}
