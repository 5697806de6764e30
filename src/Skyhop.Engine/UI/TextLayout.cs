using System.Numerics;
using Skyhop.Engine.Rendering;

namespace Skyhop.Engine.UI;

/// <summary>
/// Places the runs of a label: characters and icons side by side, lines under one another. A line is as
/// tall as its biggest run, and smaller runs sit on its bottom; icons are as tall as the text around
/// them and keep their sprite's proportions. Given the window pixels per canvas unit, each run's size is
/// moved to the nearest one that draws every font (or icon) pixel as a whole number of window pixels.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<PlacedGlyph> _glyphs = [];
    private readonly List<float> _lineWidths = [];
    private float _pen;
    private float _top;
    private float _lineHeight;
    private int _lineStart;
    private float _scale;

    public List<PlacedGlyph> Glyphs => _glyphs;

    /// <summary>The width of each line, in canvas units.</summary>
    public List<float> LineWidths => _lineWidths;

    /// <summary>The widest line, in canvas units.</summary>
    public float Width { get; private set; }

    /// <summary>All lines together, in canvas units.</summary>
    public float Height => _top;

    /// <summary>Lays the runs out at <paramref name="fontSize"/> canvas units a line; <paramref name="scale"/> is window pixels per canvas unit, 0 to keep the sizes as asked.</summary>
    public void Build(List<TextRun> runs, BitmapFont? font, float fontSize, IReadOnlyList<Sprite> icons, float scale)
    {
        _scale = scale;
        _glyphs.Clear();
        _lineWidths.Clear();
        _pen = _top = _lineHeight = 0f;
        _lineStart = 0;
        Width = 0f;
        var open = false;
        foreach (var run in runs)
        {
            var height = fontSize * run.Size;
            switch (run.Kind)
            {
                case TextRunKind.LineBreak:
                    // an empty line is as tall as the text it breaks
                    EndLine(Math.Max(_lineHeight, height));
                    _lineHeight = height;
                    open = true;
                    continue;
                case TextRunKind.Icon:
                    height = AddIcon(icons[run.Icon], height);
                    break;
                default:
                    height = AddCharacters(run, font, height);
                    break;
            }
            _lineHeight = Math.Max(_lineHeight, height);
            open = true;
        }
        if (open)
            EndLine(_lineHeight);
    }

    /// <summary>Adds the run's characters; returns the height they were given.</summary>
    private float AddCharacters(in TextRun run, BitmapFont? font, float height)
    {
        if (font is null || font.LineHeight <= 0)
            return height;
        height = UiQuadWriter.WholeArtPixels(height, font.LineHeight, _scale);
        var k = height / font.LineHeight;
        var texel = new Vector2(1f / font.Texture.Width, 1f / font.Texture.Height);
        foreach (var c in run.Text.Span)
        {
            if (font.GetGlyph(c) is not { } g)
                continue;
            if (!char.IsWhiteSpace(c))
            {
                var uvMin = new Vector2(g.Rect.X, g.Rect.Y) * texel;
                var uvMax = new Vector2(g.Rect.X + g.Rect.Width, g.Rect.Y + g.Rect.Height) * texel;
                _glyphs.Add(new PlacedGlyph(_lineWidths.Count, _pen, 0f, g.Rect.Width * k, height, font.Texture, uvMin, uvMax, run.Color, false));
            }
            _pen += g.Advance * k;
        }
        return height;
    }

    /// <summary>Adds the icon; returns the height it was given.</summary>
    private float AddIcon(Sprite sprite, float height)
    {
        height = UiQuadWriter.WholeArtPixels(height, sprite.Rect.Height, _scale);
        var width = sprite.Rect.Height > 0 ? height * sprite.Rect.Width / sprite.Rect.Height : 0f;
        _glyphs.Add(new PlacedGlyph(_lineWidths.Count, _pen, 0f, width, height, sprite.Texture, sprite.UvMin, sprite.UvMax, null, true));
        _pen += width;
        return height;
    }

    private void EndLine(float lineHeight)
    {
        for (var i = _lineStart; i < _glyphs.Count; i++)
            _glyphs[i] = _glyphs[i] with { Top = _top + lineHeight - _glyphs[i].Height };
        _lineStart = _glyphs.Count;
        _lineWidths.Add(_pen);
        Width = Math.Max(Width, _pen);
        _top += lineHeight;
        _pen = 0f;
    }
}
