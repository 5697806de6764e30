using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;

namespace Skyhop.Engine.Tests.UI;

/// <summary>
/// A 1280×720 window shows the 1920×1080 layout at 2/3 of a pixel per canvas unit, which would draw pixel art
/// with uneven rows; instead every art pixel of a picture, a slice's border or a letter covers whole window pixels.
/// </summary>
public sealed class WholeArtPixelTests : UiTest
{
    public WholeArtPixelTests()
    {
        Screen.SetSize(1280, 720);
    }

    [Fact]
    public void A_picture_takes_the_nearest_whole_number_of_pixels_per_art_pixel_about_its_centre()
    {
        var canvas = MakeCanvas();
        // 16 art pixels over 100 units are 66.7 window pixels, 4.17 an art pixel: 4, so 64 pixels round the centre (100, 620)
        Box(canvas.GameObject, "icon", 100f, 100f, 100f, 100f).Sprite = new Sprite("icon", Texture(16, 16), new RectInt(0, 0, 16, 16), Vector2.Zero);
        // 3 art pixels over 10 units are 2.2 an art pixel: 2
        Box(canvas.GameObject, "dot", 400f, 400f, 10f, 10f).Sprite = new Sprite("dot", Texture(3, 3), new RectInt(0, 0, 3, 3), Vector2.Zero);

        var quads = Draw().Ui.ToArray();

        AssertNear(new Rect(68f, 588f, 64f, 64f), WindowRect(quads[0]));
        Assert.Equal(6f, WindowRect(quads[1]).Width, 3);
    }

    [Fact]
    public void A_sliced_border_keeps_whole_pixels_and_the_middle_stretches()
    {
        var canvas = MakeCanvas();
        var image = Box(canvas.GameObject, "frame", 99f, 99f, 300f, 150f);
        image.Sprite = new Sprite("frame", Texture(12, 12), new RectInt(0, 0, 12, 12), Vector2.Zero, 16f, new BorderInt(4, 4, 4, 4));
        image.Type = ImageType.Sliced;
        // 5 units an art pixel are 3.33 window pixels: 3, so the 4-pixel border is 12 window pixels
        image.BorderScale = 5f;

        var rects = Draw().Ui.ToArray().Select(q => WindowRect(q)).ToArray();

        Assert.All(rects, r => Assert.True(r.X == MathF.Floor(r.X) && r.Width == MathF.Floor(r.Width) && r.Y == MathF.Floor(r.Y), $"{r} is off whole pixels"));
        Assert.Equal((12f, 12f), (rects[0].Width, rects[0].Height));
        Assert.Equal(200f - 24f, rects[4].Width);
    }

    [Fact]
    public void Every_letter_is_drawn_at_the_same_whole_number_of_pixels_per_font_pixel()
    {
        var canvas = MakeCanvas();
        var label = Place(canvas.GameObject, "points", 101f, 101f, 600f, 100f).GameObject.AddComponent<TextLabel>();
        label.Font = TinyFont();
        // 5 units a font pixel would be 3.33 window pixels; the letters get 3 and keep it along the line
        label.FontSize = 40f;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.Text = "0W0 80";

        var rects = Draw().Ui.ToArray().Select(q => WindowRect(q)).ToArray();

        Assert.Equal(5, rects.Length);
        Assert.All(rects, r => Assert.Equal(24f, r.Height));
        Assert.Equal([12f, 18f, 12f, 12f, 12f], rects.Select(r => r.Width));
        Assert.All(rects, r => Assert.Equal(MathF.Floor(r.X), r.X));
        // the advances are whole too: 5 and 7 font pixels
        Assert.Equal(15f, rects[1].X - rects[0].X);
        Assert.Equal(21f, rects[2].X - rects[1].X);
    }
}
