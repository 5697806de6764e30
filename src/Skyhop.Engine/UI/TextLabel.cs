using System.Numerics;
using Skyhop.Engine.Rendering;

namespace Skyhop.Engine.UI;

/// <summary>
/// Rich text in a bitmap font: &lt;size=NN%&gt;, &lt;color=#RRGGBB&gt;, &lt;sprite=N&gt; (icon N of
/// <see cref="Icons"/>) and line breaks; anything else between angle brackets shows as written. Lines break
/// only where the text says so. Sizes are canvas units. Labels let pointers through unless made a raycast target.
/// An outline rims every letter so the text reads over light and dark backgrounds alike.
/// A label keeps its characters in a buffer of its own: <see cref="SetText{T}"/> writes a changing number
/// into it without making a string, and a change costs no allocation once the buffer is big enough.
/// </summary>
public class TextLabel : Graphic
{
    /// <summary>The eight directions an outline is drawn in, round each letter.</summary>
    private static readonly Vector2[] OutlineDirections =
        [new(-1f, -1f), new(0f, -1f), new(1f, -1f), new(-1f, 0f), new(1f, 0f), new(-1f, 1f), new(0f, 1f), new(1f, 1f)];

    private const int FormatBuffer = 128;

    // room for a count to gain digits without growing the buffer step by step
    private const int MinBuffer = 16;

    private readonly TextLayout _layout = new();
    private readonly RichText _parser = new();
    private List<TextRun> _runs = [];
    private char[] _chars = [];
    private int _length;
    // the text as a string, made only when someone asks for it after a buffered change
    private string? _text = "";
    private BitmapFont? _font;
    private float _fontSize = 36f;
    private IReadOnlyList<Sprite> _icons = [];
    private bool _dirty;
    // window pixels per canvas unit the layout was made for: its font pixels are whole window pixels at that scale
    private float _scale;

    public TextLabel()
    {
        RaycastTarget = false;
    }

    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set
        {
            value ??= "";
            Store(value);
            _text = value;
        }
    }

    /// <summary>Shows <paramref name="format"/> filled in with <paramref name="value"/> (invariant culture), without a new string.</summary>
    public void SetText<T>(NumberFormat format, T value) where T : ISpanFormattable
    {
        Span<char> buffer = stackalloc char[FormatBuffer];
        if (!format.TryWrite(buffer, value, out var written))
        {
            Text = format.Format(value);
            return;
        }
        if (Store(buffer[..written]))
            _text = null;
    }

    /// <summary>Copies <paramref name="text"/> into the buffer; false when it was shown already.</summary>
    private bool Store(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(_chars.AsSpan(0, _length)))
            return false;
        if (text.Length > _chars.Length)
            _chars = new char[Math.Max(Math.Max(text.Length, _chars.Length * 2), MinBuffer)];
        text.CopyTo(_chars);
        _length = text.Length;
        _dirty = true;
        return true;
    }

    public BitmapFont? Font
    {
        get => _font;
        set => Change(ref _font, value);
    }

    /// <summary>The height of a line of text at 100% size, in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, float.IsFinite(value) ? Math.Max(0f, value) : 0f);
    }

    /// <summary>The icons &lt;sprite=N&gt; shows, by index.</summary>
    public IReadOnlyList<Sprite> Icons
    {
        get => _icons;
        set => Change(ref _icons, value ?? []);
    }

    /// <summary>The colour of the rim round each letter (icons get none); it fades with the label.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>How far the rim reaches out from each letter, in canvas units; 0 (the default) draws none.</summary>
    public float OutlineWidth { get; set; }

    public HorizontalAlignment HorizontalAlignment { get; set; }

    public VerticalAlignment VerticalAlignment { get; set; }

    /// <summary>The width of the widest line, in canvas units.</summary>
    public float PreferredWidth => Layout.Width;

    /// <summary>The height of all lines, in canvas units.</summary>
    public float PreferredHeight => Layout.Height;

    /// <summary>Whether the label reads its tags; a plain label shows them as written.</summary>
    protected virtual bool ReadsTags => true;

    internal List<TextRun> Runs
    {
        get
        {
            _ = Layout;
            return _runs;
        }
    }

    private TextLayout Layout
    {
        get
        {
            if (_dirty)
            {
                _runs = _parser.Parse(_chars.AsMemory(0, _length), _icons, ReadsTags);
                _layout.Build(_runs, _font, _fontSize, _icons, _scale);
                _dirty = false;
            }
            return _layout;
        }
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _dirty = true;
    }

    internal override void Fill(UiQuadWriter writer, in UiSpace space)
    {
        Change(ref _scale, writer.Scale);
        var layout = Layout;
        var r = space.Rect;
        var blockTop = VerticalAlignment switch
        {
            VerticalAlignment.Middle => r.Center.Y + layout.Height * 0.5f,
            VerticalAlignment.Bottom => r.Y + layout.Height,
            _ => r.YMax,
        };
        var labelColor = DrawColor;
        // tag colours and icons keep their own hue but fade and tint with the label
        var fade = Tint * Color.White.WithAlpha(Color.A);
        if (OutlineWidth > 0f)
        {
            // every rim before any letter, so no rim covers a neighbouring letter
            var rim = OutlineColor * fade;
            foreach (var direction in OutlineDirections)
            {
                var shift = direction * OutlineWidth;
                foreach (var g in layout.Glyphs)
                {
                    if (!g.IsIcon)
                        writer.Add(space.ToCanvas(Box(g, layout, r, blockTop, shift)), g.Texture, g.UvMin, g.UvMax, rim);
                }
            }
        }
        foreach (var g in layout.Glyphs)
        {
            var color = g.IsIcon ? fade : g.Color is { } own ? own * fade : labelColor;
            writer.Add(space.ToCanvas(Box(g, layout, r, blockTop, Vector2.Zero)), g.Texture, g.UvMin, g.UvMax, color);
        }
    }

    /// <summary>Where a glyph sits in the label's rectangle, its line aligned, moved by <paramref name="shift"/>.</summary>
    private Rect Box(in PlacedGlyph g, TextLayout layout, Rect r, float blockTop, Vector2 shift)
    {
        var lineWidth = layout.LineWidths[g.Line];
        var lineLeft = HorizontalAlignment switch
        {
            HorizontalAlignment.Center => r.X + (r.Width - lineWidth) * 0.5f,
            HorizontalAlignment.Right => r.XMax - lineWidth,
            _ => r.X,
        };
        return new Rect(lineLeft + g.X + shift.X, blockTop - g.Top - g.Height + shift.Y, g.Width, g.Height);
    }
}
