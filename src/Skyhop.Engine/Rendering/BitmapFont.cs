namespace Skyhop.Engine.Rendering;

/// <summary>
/// A pixel font: a texture holding printable ASCII (32 to 126) and each glyph's rectangle and advance,
/// all in font pixels. Text labels scale it to their font size (<see cref="LineHeight"/> pixels = one size unit).
/// </summary>
public sealed class BitmapFont
{
    private readonly Glyph?[] _glyphs = new Glyph?[128];

    public BitmapFont(string name, Texture2D texture, int lineHeight, IEnumerable<Glyph> glyphs)
    {
        Name = name;
        Texture = texture;
        LineHeight = lineHeight;
        foreach (var g in glyphs)
        {
            if (g.Character < 128)
                _glyphs[g.Character] = g;
        }
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    /// <summary>The height of a line of text in font pixels; every glyph rectangle is this tall.</summary>
    public int LineHeight { get; }

    /// <summary>The glyph of a character; characters the font lacks show as '?' (or nothing if it lacks that too).</summary>
    public Glyph? GetGlyph(char c)
    {
        if (c < 128 && _glyphs[c] is { } g)
            return g;
        return _glyphs['?'];
    }
}
