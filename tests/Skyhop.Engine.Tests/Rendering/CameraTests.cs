using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;

namespace Skyhop.Engine.Tests.Rendering;

public sealed class CameraTests : RenderTest
{
    [Theory]
    // window, camera aspect (0 = the window's), whole art pixels only, world point, expected screen point (y up from the bottom)
    [InlineData(1280, 720, 0f, false, 10f, 5f, 640f, 360f)]
    [InlineData(1280, 720, 0f, false, 10f + 40f / 3f, 5f + 7.5f, 1280f, 720f)]
    [InlineData(1280, 720, 0f, true, 10f - 40f / 3f, 5f - 7.5f, 0f, 0f)]
    // a square window is filled: 15 by 15 units
    [InlineData(1000, 1000, 0f, false, 10f + 7.5f, 5f + 3.75f, 1000f, 750f)]
    // kept to whole art pixels it holds 4 window pixels per art pixel of the 240-pixel view: 960 square, a 20-pixel border
    [InlineData(1000, 1000, 0f, true, 10f + 7.5f, 5f + 3.75f, 980f, 740f)]
    // a 16:9 view on a square window is letterboxed: 1000 by 562.5 at (0, 218.75)
    [InlineData(1000, 1000, 16f / 9f, false, 10f + 40f / 3f, 5f - 7.5f, 1000f, 218.75f)]
    // and kept to whole art pixels, held to 2 pixels per art pixel: 853 by 480 at (73, 260)
    [InlineData(1000, 1000, 16f / 9f, true, 10f + 40f / 3f, 5f - 7.5f, 926f, 260f)]
    public void World_points_map_to_window_pixels(int width, int height, float aspect, bool pixelPerfect, float wx, float wy, float sx, float sy)
    {
        Screen.SetSize(width, height);
        Screen.PixelPerfect = pixelPerfect;
        MainCamera.Transform.Position = new Vector3(10f, 5f, -10f);
        if (aspect > 0f)
            MainCamera.Aspect = aspect;

        var screen = MainCamera.WorldToScreenPoint(new Vector3(wx, wy, 2f));

        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        Assert.Equal(12f, screen.Z, 4);
        var back = MainCamera.ScreenToWorldPoint(screen);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
        Assert.Equal(2f, back.Z, 4);
    }

    [Fact]
    public void The_aspect_follows_the_window_until_set()
    {
        Screen.SetSize(800, 600);
        Assert.Equal(800f / 600f, MainCamera.Aspect, 5);

        MainCamera.Aspect = 2f;
        Screen.SetSize(1000, 1000);
        Screen.PixelPerfect = true;
        Assert.Equal(2f, MainCamera.Aspect);
        // a 500-pixel band holds two window pixels per art pixel of a 240-pixel view: 480 tall, centred on whole pixels
        Assert.Equal(new Viewport(20f, 260f, 960f, 480f), MainCamera.PixelRect);

        MainCamera.ResetAspect();
        Assert.Equal(1f, MainCamera.Aspect);
    }

    [Fact]
    public void Main_prefers_the_tagged_camera_and_skips_disabled_ones()
    {
        var other = new GameObject("other").AddComponent<Camera>();
        Assert.Same(MainCamera, Camera.Main);

        MainCamera.Enabled = false;
        Assert.Same(other, Camera.Main);

        other.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }
}
