/*
 * Checks how PixelArt.Load turns drawn text into sprites on shared textures, and how it refuses
 * broken text. Good input is read back pixel by pixel through the sheet's sprites, whose Rect says
 * where on the texture a frame landed. Bad input must raise a ContentException that carries the
 * file, the line and column counted from 1, and the rule broken.
 */
using System.Numerics;
using Skyhop.Engine.Content;
using Skyhop.Engine.Rendering;

namespace Skyhop.Engine.Tests.Rendering;

public sealed class PixelArtTests
{
    /// <summary>
    /// Shows the accepted format: comment and blank lines, colours with or without alpha, '.' for a
    /// clear pixel, and a frame that may be indented and leave out its pivot or border.
    /// </summary>
    private const string Coin = """
        # a coin and its shine
        palette
        y #F8C838
        k #30200880

        frame coin
        pivot 0.5 0
        .yy.
        ykky
        .yy.

        frame panel
          border 1 1 2 1
          yyyy
          y..y
          yyyy
        """;

    [Fact]
    public void Frames_become_sprites_with_their_pixels_pivot_and_border()
    {
        var sheet = PixelArt.Load("test", ("coin.txt", Coin));

        var coin = sheet["coin"];
        Assert.Equal(new Vector2(0.5f, 0f), coin.Pivot);
        // Four columns and three rows at 16 pixels to the unit.
        Assert.Equal(new Vector2(4f / 16f, 3f / 16f), coin.Size);
        var t = coin.Texture;
        Assert.Equal(0u, t.GetPixel(coin.Rect.X, coin.Rect.Y));
        // A colour written with six digits gets full alpha, FF; the eight-digit one below keeps
        // its own 80.
        Assert.Equal(0xF8C838FFu, t.GetPixel(coin.Rect.X + 1, coin.Rect.Y));
        Assert.Equal(0x30200880u, t.GetPixel(coin.Rect.X + 1, coin.Rect.Y + 1));
        var panel = sheet["panel"];
        Assert.Equal(new BorderInt(1, 1, 2, 1), panel.Border);
        Assert.Equal(new Vector2(0.5f, 0.5f), panel.Pivot);
        Assert.False(sheet.TryGet("missing", out _));
        Assert.Contains("no frame named 'missing'", Assert.Throws<ContentException>(() => sheet["missing"]).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_atlas_keeps_a_clear_pixel_between_frames_and_opens_pages_when_full()
    {
        var big = string.Join("\n", Enumerable.Repeat(new string('a', 1000), 1000));
        var files = Enumerable.Range(0, 5)
            .Select(i => ($"big{i}.txt", $"palette\na #FF0000\nframe big{i}\n{big}\n"))
            .Append(("small.txt", "palette\nb #00FF00\nframe dot\nb\nframe bar\nbbb\n"))
            .ToArray();

        var sheet = PixelArt.Load("atlas", files);

        // Five frames of 1000 by 1000 pixels are there to overflow the first page; the two tiny
        // frames must still find a place among them.
        Assert.True(sheet.Textures.Count >= 2);
        var sprites = sheet.Names.Select(n => sheet[n]).ToArray();
        foreach (var a in sprites)
        {
            // Rect.X + Rect.Width is the first column after the frame, so being strictly less than
            // the texture's width leaves at least one column free at the edge.
            Assert.True(a.Rect.X >= 1 && a.Rect.Y >= 1 && a.Rect.X + a.Rect.Width < a.Texture.Width && a.Rect.Y + a.Rect.Height < a.Texture.Height);
            foreach (var b in sprites)
            {
                if (a == b || a.Texture != b.Texture)
                    continue;
                // Strictly less keeps a gap: a frame at x = 1 that is 1000 wide ends before column
                // 1001, so a neighbour beside it may start at 1002 at the earliest.
                var apart = a.Rect.X + a.Rect.Width < b.Rect.X || b.Rect.X + b.Rect.Width < a.Rect.X
                    || a.Rect.Y + a.Rect.Height < b.Rect.Y || b.Rect.Y + b.Rect.Height < a.Rect.Y;
                Assert.True(apart, $"{a.Name} {a.Rect} touches {b.Name} {b.Rect}");
            }
        }
        var dot = sheet["dot"];
        Assert.Equal(0x00FF00FFu, dot.Texture.GetPixel(dot.Rect.X, dot.Rect.Y));
    }

    /// <summary>
    /// The place named is where the author has to look, not where reading stopped: a frame without
    /// rows is reported at its name, and a border of 2 + 1 columns on a frame 2 wide at the border
    /// line. Columns count the indentation, so the short row "  k" is at column 3.
    /// </summary>
    [Theory]
    // text, line, column, a word of the rule
    [InlineData("palette\nk 123456", 2, 3, "#RRGGBB")]
    [InlineData("palette\nk #12345G", 2, 3, "#RRGGBB")]
    [InlineData("palette\n. #123456", 2, 1, "one character")]
    [InlineData("palette\nkk #123456", 2, 1, "one character")]
    [InlineData("palette\nk #123456\nk #654321", 3, 1, "twice")]
    [InlineData("palette\nk #123456 extra", 2, 1, "a key and a colour")]
    [InlineData("palette\nk #123456\nframe a\nk.\n.x", 5, 2, "'x' is not in the palette")]
    [InlineData("palette\nk #123456\nframe a\n  kk\n  k", 5, 3, "1 pixels wide")]
    [InlineData("palette\nk #123456\nframe a\n\nframe b\nk", 3, 7, "no rows")]
    [InlineData("palette\nk #123456\nframe a\nk\nframe a\nk", 5, 7, "twice")]
    [InlineData("palette\nk #123456\nframe bad.name\nk", 3, 7, "frame name")]
    [InlineData("palette\nk #123456\nframe a\nk\npivot 0 0", 5, 1, "before the frame's rows")]
    [InlineData("palette\nk #123456\nframe a\npivot 0.5 up\nk", 4, 11, "a number")]
    [InlineData("palette\nk #123456\nframe a\nborder 1 1 1\nk", 4, 1, "LEFT BOTTOM RIGHT TOP")]
    [InlineData("palette\nk #123456\nframe a\nborder 1 0 1 -1\nk", 4, 14, "whole number")]
    [InlineData("palette\nk #123456\nframe a\nborder 2 0 1 0\nkk\nframe b\nk", 4, 1, "larger than the 2x1 frame")]
    [InlineData("palette\nk #123456\nframe a\nk\npalette", 5, 1, "before the first frame")]
    [InlineData("size 16\npalette", 1, 1, "expected 'palette' or 'frame NAME'")]
    [InlineData("palette\nk #123456\nframe a\nk\nscale 2", 5, 1, "expected 'pivot', 'border'")]
    public void A_broken_file_names_the_line_column_and_rule(string text, int line, int column, string rule)
    {
        var e = Assert.Throws<ContentException>(() => PixelArt.Load("test", ("broken.txt", text)));

        Assert.Equal(("broken.txt", line, column), (e.File, e.Line, e.Column));
        Assert.Contains(rule, e.Rule, StringComparison.Ordinal);
    }

    [Fact]
    public void A_frame_drawn_in_two_files_is_refused_at_the_second()
    {
        // Both files define k with different colours and that is accepted, since a palette belongs
        // to its file; frame names are shared by the whole sheet. The three spaces before the
        // second "cloud" put its name at column 9.
        var e = Assert.Throws<ContentException>(() => PixelArt.Load("test",
            ("one.txt", "palette\nk #123456\nframe cloud\nk"),
            ("two.txt", "palette\nk #654321\n\nframe   cloud\nk")));

        Assert.Equal(("two.txt", 4, 9), (e.File, e.Line, e.Column));
        Assert.Contains("one.txt line 3", e.Rule, StringComparison.Ordinal);
    }
}
