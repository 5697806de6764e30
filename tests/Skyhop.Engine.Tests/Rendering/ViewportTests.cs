using Skyhop.Engine.Rendering;

namespace Skyhop.Engine.Tests.Rendering;

public sealed class ViewportTests
{
    [Theory]
    [InlineData(1280, 720, 16f / 9f, 0f, 0f, 1280f, 720f)] // 3 window pixels per art pixel exactly
    [InlineData(1920, 1080, 16f / 9f, 106f, 60f, 1707f, 960f)] // 4.5 would be uneven: 4, and a border
    [InlineData(1280, 740, 1280f / 740f, 17f, 10f, 1245f, 720f)]
    [InlineData(800, 600, 4f / 3f, 80f, 60f, 640f, 480f)]
    [InlineData(2000, 720, 16f / 9f, 360f, 0f, 1280f, 720f)] // a wide window keeps the view's aspect
    [InlineData(320, 180, 16f / 9f, 0f, 0f, 320f, 180f)] // too small for one pixel per art pixel: the plain fit
    public void The_view_is_shown_at_a_whole_number_of_window_pixels_per_art_pixel_centred_on_whole_pixels(
        int width, int height, float aspect, float x, float y, float w, float h)
    {
        Assert.Equal(new Viewport(x, y, w, h), Viewport.FitWhole(width, height, aspect, 240f));
    }
}
