using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;

namespace Skyhop.Game.Level;

/// <summary>
/// A short line of text standing in the level (a milestone's label, the flag's points), drawn with the
/// pixel font at the art's scale and centred on its object, over a one-pixel shadow so it reads on sky
/// and clouds alike. Its glyph pictures are made once per character, so changing the text costs nothing.
/// </summary>
public sealed class SignText : Behaviour
{
    private const float PixelsPerUnit = 16f;

    private static readonly Vector2 ShadowOffset = new(1f / PixelsPerUnit, -1f / PixelsPerUnit);

    /// <summary>Without a font (left out of the content) the label shows nothing.</summary>
    public BitmapFont? font;
    public Color color = Color.White;
    public Color shadow = new(0.1f, 0.1f, 0.2f);
    public int sortingOrder;

    private readonly Sprite?[] _glyphs = new Sprite?[128];
    private readonly List<(SpriteRenderer Face, SpriteRenderer Shadow)> _letters = [];
    private readonly char[] _digits = new char[11];
    private string _text = "";

    public string Text
    {
        get => _text;
        set
        {
            _text = value;
            Show(value.AsSpan());
        }
    }

    /// <summary>Shows a whole number without making a string of it.</summary>
    public void SetNumber(int value)
    {
        _text = "";
        var n = (long)value;
        var negative = n < 0;
        n = Math.Abs(n);
        var i = _digits.Length;
        do
        {
            _digits[--i] = (char)('0' + (int)(n % 10));
            n /= 10;
        }
        while (n > 0);
        if (negative)
            _digits[--i] = '-';
        Show(_digits.AsSpan(i));
    }

    private void Show(ReadOnlySpan<char> text)
    {
        if (font is null)
            return;
        var width = 0;
        foreach (var c in text)
            width += font.GetGlyph(c)?.Advance ?? 0;
        var pen = -width / 2f;
        var shown = 0;
        foreach (var c in text)
        {
            if (font.GetGlyph(c) is not { } glyph)
                continue;
            var (face, back) = Letter(shown++);
            var at = new Vector2(pen / PixelsPerUnit, -font.LineHeight / 2f / PixelsPerUnit);
            Place(face, Glyph(c, glyph), at, color, sortingOrder + 1);
            Place(back, face.Sprite!, at + ShadowOffset, shadow, sortingOrder);
            pen += glyph.Advance;
        }
        for (var i = shown; i < _letters.Count; i++)
        {
            _letters[i].Face.Enabled = false;
            _letters[i].Shadow.Enabled = false;
        }
    }

    private static void Place(SpriteRenderer renderer, Sprite sprite, Vector2 at, Color tint, int order)
    {
        renderer.Sprite = sprite;
        renderer.Color = tint;
        renderer.SortingOrder = order;
        renderer.Transform.LocalPosition = new Vector3(at, 0f);
        renderer.Enabled = true;
    }

    private (SpriteRenderer Face, SpriteRenderer Shadow) Letter(int index)
    {
        while (_letters.Count <= index)
            _letters.Add((Renderer("Face"), Renderer("Shadow")));
        return _letters[index];
    }

    private SpriteRenderer Renderer(string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, false);
        return go.AddComponent<SpriteRenderer>();
    }

    private Sprite Glyph(char c, Glyph glyph)
    {
        var slot = c < _glyphs.Length ? c : '?';
        return _glyphs[slot] ??= new Sprite("glyph-" + c, font!.Texture, glyph.Rect, Vector2.Zero, PixelsPerUnit);
    }
}
