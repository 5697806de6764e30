using System.Globalization;
using Skyhop.Engine.Rendering;

namespace Skyhop.Engine.UI;

/// <summary>
/// Reads the rich-text tags labels understand: &lt;size=NN%&gt;…&lt;/size&gt;, &lt;color=#RRGGBB&gt;…&lt;/color&gt;
/// (also #RRGGBBAA), &lt;sprite=N&gt; and line breaks. A tag it cannot read, a closing tag with nothing
/// open and an icon the set lacks stay in the text as written, so a typo shows up on screen.
/// A label keeps one parser and parses again into the same lists, so a changing text allocates nothing.
/// </summary>
internal sealed class RichText
{
    private readonly List<TextRun> _runs = [];
    private readonly List<float> _sizes = [];
    private readonly List<Color> _colors = [];
    private IReadOnlyList<Sprite> _icons = [];
    private bool _readsTags;
    private ReadOnlyMemory<char> _text;

    // characters shown as text are always one unbroken slice of the source: every tag and break flushes first
    private int _pendingStart;
    private int _pendingLength;

    private float Size => _sizes.Count == 0 ? 1f : _sizes[^1];

    /// <summary>
    /// The runs of a text whose label shows the given icons; without <paramref name="readsTags"/> every tag shows
    /// as written. The list and the runs' characters stay valid until the next parse and while the text is unchanged.
    /// </summary>
    public List<TextRun> Parse(ReadOnlyMemory<char> text, IReadOnlyList<Sprite> icons, bool readsTags = true)
    {
        _runs.Clear();
        _sizes.Clear();
        _colors.Clear();
        _icons = icons;
        _readsTags = readsTags;
        _text = text;
        _pendingLength = 0;
        Read(text.Span);
        return _runs;
    }

    private void Read(ReadOnlySpan<char> text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
                continue;
            if (c is '\n' or '\r')
            {
                Flush();
                _runs.Add(TextRun.Break(Size));
                continue;
            }
            var close = _readsTags && c == '<' ? text[(i + 1)..].IndexOf('>') : -1;
            if (close >= 0 && TryTag(text.Slice(i + 1, close)))
            {
                i += close + 1;
                continue;
            }
            if (_pendingLength == 0)
                _pendingStart = i;
            _pendingLength++;
        }
        Flush();
    }

    private void Flush()
    {
        if (_pendingLength == 0)
            return;
        _runs.Add(TextRun.Characters(_text.Slice(_pendingStart, _pendingLength), Size, _colors.Count == 0 ? null : _colors[^1]));
        _pendingLength = 0;
    }

    /// <summary>Applies one tag (the text between '&lt;' and '&gt;'); false leaves it to be shown as text.</summary>
    private bool TryTag(ReadOnlySpan<char> tag)
    {
        if (tag.Contains('<'))
            return false;
        if (TryValue(tag, "size=", out var size))
        {
            if (!size.EndsWith("%")
                || !float.TryParse(size[..^1], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var percent)
                || !(percent > 0f) || !float.IsFinite(percent))
                return false;
            Flush();
            _sizes.Add(percent / 100f);
            return true;
        }
        if (TryValue(tag, "color=", out var hex))
        {
            if (!hex.StartsWith("#") || !Color.TryParseHex(hex, out var color))
                return false;
            Flush();
            _colors.Add(color);
            return true;
        }
        if (TryValue(tag, "sprite=", out var index))
        {
            if (!int.TryParse(index, NumberStyles.None, CultureInfo.InvariantCulture, out var icon) || icon >= _icons.Count || _icons[icon] is null)
                return false;
            Flush();
            _runs.Add(TextRun.InlineIcon(icon, Size));
            return true;
        }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
            return Pop(_sizes);
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
            return Pop(_colors);
        return false;
    }

    private static bool TryValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
    {
        var found = tag.StartsWith(name, StringComparison.OrdinalIgnoreCase);
        value = found ? tag[name.Length..] : default;
        return found;
    }

    private bool Pop<T>(List<T> stack)
    {
        if (stack.Count == 0)
            return false;
        Flush();
        stack.RemoveAt(stack.Count - 1);
        return true;
    }
}
