/*
 * Checks a text label in three stages: how tags split its text into runs, how those runs are
 * measured, and where the resulting quads are drawn. The parsing and measuring tests need no
 * canvas; they create a label directly and read Runs or its preferred size. The drawing tests
 * place a label on a canvas and compare the quads by index, so they also fix the order in which
 * letters, icons and outlines are drawn.
 */
using System.Globalization;
using System.Numerics;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;

namespace Skyhop.Engine.Tests.UI;

public sealed class TextLabelTests : UiTest
{
    /// <summary>
    /// Twice as wide as it is tall, so an icon's width shows that its shape is kept: at font size
    /// 16 it measures 32 by 16.
    /// </summary>
    private static readonly Sprite Coin = new("coin", new Texture2D(16, 8), new RectInt(0, 0, 16, 8), Vector2.Zero);

    /// <summary>
    /// Writes a run as short text, so a whole label can be compared as one string. The size is a
    /// fraction shown as a percentage, and a colour appears only when a tag gave the run one.
    /// </summary>
    private static string Describe(TextRun run) => run.Kind switch
    {
        TextRunKind.LineBreak => "break",
        TextRunKind.Icon => string.Create(CultureInfo.InvariantCulture, $"icon {run.Icon} {run.Size * 100f}%"),
        _ => string.Create(CultureInfo.InvariantCulture, $"'{run.Text}' {run.Size * 100f}%")
            + (run.Color is { } c ? " #" + c.ToRgba().ToString("X8", CultureInfo.InvariantCulture) : ""),
    };

    /// <summary>
    /// Closing a tag returns to the style around it, so "d" is back at 50% after the 200% part. An
    /// inner size replaces the outer one and is not multiplied by it: "c" is 200%, not 100%. A
    /// "\r\n" pair is one break, and so is a lone "\r".
    /// </summary>
    [Theory]
    [InlineData("<size=65%>LEVEL 3</size>\nSTART", "'LEVEL 3' 65% | break | 'START' 100%")]
    [InlineData("0007 <sprite=0>", "'0007 ' 100% | icon 0 100%")]
    [InlineData("<color=#FF0000>NOT</color> ENOUGH", "'NOT' 100% #FF0000FF | ' ENOUGH' 100%")]
    [InlineData("<size=50%>a<color=#00FF0080>b<size=200%>c</size>d</color></size>e",
        "'a' 50% | 'b' 50% #00FF0080 | 'c' 200% #00FF0080 | 'd' 50% #00FF0080 | 'e' 100%")]
    [InlineData("<SIZE=50%><sprite=1></SIZE>", "icon 1 50%")]
    [InlineData("a\r\nb\rc", "'a' 100% | break | 'b' 100% | break | 'c' 100%")]
    public void Tags_split_the_text_into_styled_runs(string text, string runs)
    {
        var label = new TextLabel { Text = text, Icons = [Coin, Coin] };
        Assert.Equal(runs, string.Join(" | ", label.Runs.Select(Describe)));
    }

    [Fact]
    public void A_plain_label_shows_its_tags_as_written_and_breaks_only_its_lines()
    {
        var label = new PlainTextLabel { Text = "<size=65%>LEVEL</size>\n<sprite=0>", Icons = [Coin] };
        Assert.Equal("'<size=65%>LEVEL</size>' 100% | break | '<sprite=0>' 100%", string.Join(" | ", label.Runs.Select(Describe)));
    }

    /// <summary>
    /// Covers sizes without a proper percentage, colours that aren't hex of a valid length, closing
    /// tags with nothing open, unknown or unfinished tags and bad icon numbers. With two icons the
    /// valid numbers are 0 and 1, so 2 is already out of range. The text must come back whole, as a
    /// single run.
    /// </summary>
    [Theory]
    [InlineData("<size=big>x")]
    [InlineData("<size=50>x")]
    [InlineData("<size=-5%>x")]
    [InlineData("<color=red>x")]
    [InlineData("<color=#12345>x")]
    [InlineData("</size>x")]
    [InlineData("</color>x")]
    [InlineData("<sprite=2>")]
    [InlineData("<sprite=-1>")]
    [InlineData("<sprite=>")]
    [InlineData("<b>x</b>")]
    [InlineData("<size=50%")]
    [InlineData("a < b")]
    [InlineData("<>")]
    public void A_tag_that_cannot_be_read_shows_as_written(string text)
    {
        var label = new TextLabel { Text = text, Icons = [Coin, Coin] };
        var run = Assert.Single(label.Runs);
        Assert.Equal(text, run.Text.ToString());
    }

    /// <summary>
    /// D4 pads to at least four digits but cuts nothing off: 7 becomes "0007" and 12345 stays as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData("{0:D4} <sprite=0>", 7, "0007 <sprite=0>", "'0007 ' 100% | icon 0 100%")]
    [InlineData("{0:D4}", 12345, "12345", "'12345' 100%")]
    [InlineData("<size=65%>LEVEL {0}</size>", 3, "<size=65%>LEVEL 3</size>", "'LEVEL 3' 65%")]
    public void A_formatted_text_shows_as_the_same_text_set_as_a_string(string format, int value, string text, string runs)
    {
        var label = new TextLabel { Text = "old", Icons = [Coin] };
        label.SetText(NumberFormat.Parse(format), value);
        Assert.Equal(text, label.Text);
        Assert.Equal(runs, string.Join(" | ", label.Runs.Select(Describe)));
        // A plain string set afterwards must replace the formatted text, with no runs left over
        // from it.
        label.Text = "old";
        Assert.Equal("'old' 100%", string.Join(" | ", label.Runs.Select(Describe)));
    }

    /// <summary>
    /// The format must hold exactly one {0}: none, two, another index, a stray or unclosed brace
    /// and {00} all throw.
    /// </summary>
    [Theory]
    [InlineData("points")]
    [InlineData("{1}")]
    [InlineData("{0} of {0}")]
    [InlineData("} {0}")]
    [InlineData("{0")]
    [InlineData("{00}")]
    public void A_number_format_without_exactly_one_number_is_refused(string format)
        => Assert.Throws<FormatException>(() => NumberFormat.Parse(format));

    [Fact]
    public void A_formatted_text_longer_than_the_buffer_still_shows_whole()
    {
        var label = new TextLabel();
        var longText = new string('x', 300);
        label.SetText(NumberFormat.Parse(longText + "{0}"), 7);
        Assert.Equal(longText + "7", label.Text);
        // The 300 letters and the one digit must come out as a single run of 301 characters.
        Assert.Equal(301, Assert.Single(label.Runs).Text.Length);
    }

    [Fact]
    public void A_broken_tag_beside_good_ones_is_text_and_the_good_ones_still_apply()
    {
        // Icon 9 is out of range, and icon 1 is in range but null; both tags stay as text. They
        // join the letters around them in one run, which still takes the 50% size.
        var label = new TextLabel { Text = "<size=50%>a<sprite=9>b<sprite=1></size>", Icons = [Coin, null!] };
        Assert.Equal("'a<sprite=9>b<sprite=1>' 50%", string.Join(" | ", label.Runs.Select(Describe)));
    }

    // the tiny font is 8 pixels tall with advances of 5 ('W' 7): at size 16 a character advances 10 ('W' 14)
    [Theory]
    [InlineData("AB", 20f, 16f)]
    [InlineData("WA", 24f, 16f)]
    [InlineData("<size=50%>AB</size>AB", 30f, 16f)]
    [InlineData("<sprite=0>A", 42f, 16f)]
    [InlineData("<size=50%><sprite=0></size>", 16f, 8f)]
    [InlineData("AAAA\nW", 40f, 32f)]
    [InlineData("A\n\nA", 10f, 48f)]
    [InlineData("A\n", 10f, 32f)]
    [InlineData("", 0f, 0f)]
    public void The_preferred_size_measures_every_run(string text, float width, float height)
    {
        // Half-size "AB" and full-size "AB" give 5 + 5 + 10 + 10 = 30. A line is as tall as its
        // tallest run, so a half-size icon alone is 8 high. A trailing break adds an empty line of
        // 16, while empty text has no height at all.
        var label = new TextLabel { Text = text, Font = TinyFont(), FontSize = 16f, Icons = [Coin] };
        Assert.Equal(width, label.PreferredWidth, 3);
        Assert.Equal(height, label.PreferredHeight, 3);
    }

    [Fact]
    public void Changing_the_text_or_the_size_measures_again()
    {
        var label = new TextLabel { Text = "AB", Font = TinyFont(), FontSize = 16f };
        // Reading the width before each change matters: a label that kept its first measurement
        // would still answer 20 afterwards.
        Assert.Equal(20f, label.PreferredWidth, 3);
        label.Text = "ABC";
        Assert.Equal(30f, label.PreferredWidth, 3);
        label.FontSize = 8f;
        Assert.Equal(15f, label.PreferredWidth, 3);
    }

    [Fact]
    public void Lines_align_in_the_rectangle_and_smaller_runs_sit_on_the_line()
    {
        var canvas = MakeCanvas();
        var label = Place(canvas.GameObject, "count", 100f, 100f, 200f, 100f).GameObject.AddComponent<TextLabel>();
        label.Font = TinyFont();
        label.FontSize = 16f;
        label.Text = "<size=50%>W</size>A\nAA";
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;

        var quads = Draw().Ui.ToArray();

        // line 1 is 7 + 10 = 17 wide and 16 tall, line 2 is 20 wide; the 32-unit block is centred at y 150; a line
        // centred half a pixel off whole pixels moves half a pixel right, all its letters alike
        Assert.Equal(4, quads.Length);
        AssertNear(new Rect(192f, 1080f - 158f, 6f, 8f), Rect.FromMinMax(quads[0].TopLeft, quads[0].BottomRight));
        AssertNear(new Rect(199f, 1080f - 166f, 8f, 16f), Rect.FromMinMax(quads[1].TopLeft, quads[1].BottomRight));
        AssertNear(new Rect(190f, 1080f - 150f, 8f, 16f), Rect.FromMinMax(quads[2].TopLeft, quads[2].BottomRight));
        // texture coordinates pick the glyph out of the font's strip ('W' is the 56th character from the space)
        AssertNear(new Vector2(55f * 8f / 760f, 0f), quads[0].UvMin);
        AssertNear(new Vector2((55f * 8f + 6f) / 760f, 1f), quads[0].UvMax);

        label.HorizontalAlignment = HorizontalAlignment.Right;
        label.VerticalAlignment = VerticalAlignment.Bottom;
        var right = Draw().Ui.ToArray();
        Assert.Equal(300f - 20f, right[2].TopLeft.X, 3);
        Assert.Equal(1080f - 100f, right[3].BottomLeft.Y, 3);
    }

    [Fact]
    public void Tag_colours_and_icons_fade_with_the_label_and_icons_keep_their_own_colours()
    {
        var canvas = MakeCanvas();
        var label = Place(canvas.GameObject, "coins", 0f, 0f, 200f, 50f).GameObject.AddComponent<TextLabel>();
        label.Font = TinyFont();
        label.Icons = [Coin];
        label.Color = new Color(1f, 1f, 0f, 0.5f);
        label.Text = "A<color=#0000FF>B</color><sprite=0>";

        var quads = Draw().Ui.ToArray();

        Assert.Equal(new Color(1f, 1f, 0f, 0.5f), quads[0].Color);
        // The tag replaces the label's colour but not its fading: blue keeps the alpha of 0.5. The
        // icon is drawn in white at that same alpha, so the label's yellow doesn't tint it.
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), quads[1].Color);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), quads[2].Color);
        Assert.Same(Coin.Texture, quads[2].Texture);
    }

    [Fact]
    public void A_label_without_a_font_still_shows_its_icons_and_never_throws()
    {
        var canvas = MakeCanvas();
        var label = Place(canvas.GameObject, "bare", 0f, 0f, 200f, 50f).GameObject.AddComponent<TextLabel>();
        label.Icons = [Coin];
        label.Text = "12 <sprite=0>";
        // Without a font the characters give no quads, so the single quad is the icon.
        Assert.Single(Draw().Ui.ToArray());
    }

    [Fact]
    public void An_outline_rims_every_letter_in_eight_directions_under_the_letters_and_skips_icons()
    {
        var canvas = MakeCanvas();
        var label = Place(canvas.GameObject, "points", 100f, 100f, 200f, 50f).GameObject.AddComponent<TextLabel>();
        label.Font = TinyFont();
        label.Icons = [Coin];
        label.Color = Color.White.WithAlpha(0.5f);
        label.Text = "AB<sprite=0>";
        // Drawn before the outline is set, as the reference for the last three quads and for the
        // offsets of the rims.
        var plain = Draw().Ui.ToArray();
        label.OutlineWidth = 2f;
        label.OutlineColor = Color.Black;

        var quads = Draw().Ui.ToArray();

        // eight rims of the two letters, then the letters and the icon as before
        Assert.Equal(8 * 2 + 3, quads.Length);
        Assert.Equal(plain, quads[16..]);
        // The outline colour is opaque black, but it takes the label's alpha of 0.5.
        Assert.All(quads[..16], q => Assert.Equal(Color.Black.WithAlpha(0.5f), q.Color));
        // Each rim draws A and then B, so the even indices are the copies of A. Their eight
        // offsets must all differ, and the larger of the x and y shifts is 2 in each, so the
        // diagonal copies sit at the corners of a square, such as (2, 2).
        var offsets = quads[..16].Where((_, i) => i % 2 == 0).Select(q => q.TopLeft - plain[0].TopLeft).ToHashSet();
        Assert.Equal(8, offsets.Count);
        Assert.All(offsets, o => Assert.Equal(2f, Math.Max(Math.Abs(o.X), Math.Abs(o.Y)), 3));
    }
}
