/*
 * Checks how PixelFont.Parse reads a font drawn as text and how it refuses a broken one. The good
 * font is read back through GetGlyph, which gives a glyph's advance and its rectangle on the
 * font's texture. Broken fonts must raise a ContentException with file, line, column and rule.
 */
using Skyhop.Engine.Content;
using Skyhop.Engine.Rendering;

namespace Skyhop.Engine.Tests.Rendering;

public sealed class PixelFontTests
{
    /// <summary>
    /// The glyphs cover the different ways to state a width: blank with a width, drawn without one,
    /// and drawn narrower than the width given. In a glyph line '#' is a character like any other.
    /// </summary>
    private const string Font = """
        font tiny
        height 3
        spacing 1

        glyph space width 2
        glyph i
        X
        .
        X
        glyph #
        X.X
        XXX
        X.X
        glyph ? width 4
        XX
        .X
        X.
        """;

    [Fact]
    public void Glyphs_get_their_drawn_width_or_stated_width_plus_spacing()
    {
        var font = PixelFont.Parse("tiny.txt", Font);

        Assert.Equal(("tiny", 3), (font.Name, font.LineHeight));
        // Advance is width plus the spacing of 1: the space states 2, 'i' is drawn 1 wide, '#' 3,
        // and '?' states 4 though only 2 columns are drawn.
        Assert.Equal(3, font.GetGlyph(' ')!.Value.Advance);
        Assert.Equal(2, font.GetGlyph('i')!.Value.Advance);
        Assert.Equal(4, font.GetGlyph('#')!.Value.Advance);
        Assert.Equal(5, font.GetGlyph('?')!.Value.Advance);
        // a character the font lacks shows as '?'
        Assert.Equal('?', font.GetGlyph('Q')!.Value.Character);

        var hash = font.GetGlyph('#')!.Value.Rect;
        Assert.Equal((3, 3), (hash.Width, hash.Height));
        // An 'X' becomes opaque white and a '.' fully clear.
        Assert.Equal(0xFFFFFFFFu, font.Texture.GetPixel(hash.X, hash.Y));
        Assert.Equal(0u, font.Texture.GetPixel(hash.X + 1, hash.Y));
        var i = font.GetGlyph('i')!.Value.Rect;
        Assert.Equal(0u, font.Texture.GetPixel(i.X, i.Y + 1));
    }

    /// <summary>
    /// A glyph with too few rows is reported at its name, a row too many at that row. Two glyphs
    /// 1500 wide and high do not fit together on one texture, which is a fault of the whole font
    /// and so is reported at 1, 1.
    /// </summary>
    [Theory]
    [InlineData("height 3", 1, 1, "starts with 'font NAME'")]
    [InlineData("", 1, 1, "starts with 'font NAME'")]
    [InlineData("font a\nglyph a\nX", 2, 1, "'height' comes before")]
    [InlineData("font a\nheight 0", 2, 8, "at least 1")]
    [InlineData("font a\nheight 2\nglyph ab\nX\nX", 3, 7, "one printable ASCII character")]
    [InlineData("font a\nheight 2\nglyph a\nX\nX\nglyph a\nX\nX", 6, 7, "drawn twice")]
    [InlineData("font a\nheight 2\nglyph a\nX\n\nglyph b\nX\nX", 3, 7, "has 1 rows")]
    [InlineData("font a\nheight 2\nglyph a\nX\nX\nX", 6, 1, "more than the font's 2 rows")]
    [InlineData("font a\nheight 2\nglyph a\nXX\nX", 5, 1, "1 pixels wide")]
    [InlineData("font a\nheight 2\nglyph a\nX#\nXX", 4, 2, "only '.' and 'X'")]
    [InlineData("font a\nheight 2\nglyph a", 3, 7, "states its width")]
    [InlineData("font a\nheight 2\nglyph a width 1\nXX\nXX", 3, 7, "wider than its width 1")]
    [InlineData("font a\nheight 2\nglyph a wide 3", 3, 1, "'glyph C width W'")]
    [InlineData("font a\nheight 2\nglyph a\nX\nX\nheight 3", 6, 1, "expected a row")]
    [InlineData("font a\nheight 1500\nglyph a width 1500\nglyph b width 1500", 1, 1, "a font must fit on one")]
    public void A_broken_font_names_the_line_column_and_rule(string text, int line, int column, string rule)
    {
        var e = Assert.Throws<ContentException>(() => PixelFont.Parse("font.txt", text));

        Assert.Equal(("font.txt", line, column), (e.File, e.Line, e.Column));
        Assert.Contains(rule, e.Rule, StringComparison.Ordinal);
    }
}
