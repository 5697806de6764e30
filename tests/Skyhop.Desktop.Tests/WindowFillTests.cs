using Xunit.Abstractions;

namespace Skyhop.Desktop.Tests;

/// <summary>The world fills a window of any size: the level's 15 rows from top to bottom, as wide as the window, never stretched.</summary>
public sealed class WindowFillTests(ITestOutputHelper output) : IDisposable
{
    private const int LevelRows = 15;

    private readonly string _dir = Directory.CreateTempSubdirectory("skyhop-fill-").FullName;

    [XvfbFact]
    public void A_tile_is_a_fifteenth_of_the_window_height_and_almost_nothing_is_black()
    {
        using var screen = VirtualScreen.Start(3840, 2160);
        // whole multiples of the 240 art rows (720, 1440, 2160) are drawn straight in, the rest scaled down from the multiple above
        foreach (var (width, height) in new[] { (1280, 700), (1366, 705), (800, 600), (1000, 740), (1280, 800), (1920, 1080), (2560, 1440), (3840, 2160) })
        {
            var shot = Shoot(screen, width, height);

            Assert.Equal((width, height), (shot.Width, shot.Height));
            var tile = LeftWallWidth(shot);
            Assert.True(Math.Abs(tile - height / (float)LevelRows) <= 1f, $"a tile is {tile} pixels at {width}x{height}");
            var black = BlackShare(shot);
            Assert.True(black < 0.02f, $"{black:P1} of the window is black at {width}x{height}");
        }
    }

    [XvfbFact]
    public void The_saved_pixel_perfect_setting_keeps_whole_art_pixels_with_a_border()
    {
        using var screen = VirtualScreen.Start(1920, 1080);
        var data = Path.Combine(_dir, "pixel-perfect");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "store.json"), """{"ints":{"Display.PixelPerfect":1},"strings":{}}""");

        var shot = Shoot(screen, 1920, 1080, data);

        // 4 window pixels per art pixel: 960 rows, 60 black above and below, 106 or so at the sides
        Assert.Equal(64, LeftWallWidth(shot, 106));
        Assert.InRange(BlackShare(shot), 0.19f, 0.23f);
    }

    private PngImage Shoot(VirtualScreen screen, int width, int height, string? data = null)
    {
        var file = Path.Combine(_dir, $"level-{width}x{height}.png");
        // level 1 begins at its left wall, one tile of stone the camera stops at, so the wall's width is a tile's
        var (exit, log) = GameProcess.Run(screen, ["--level", "1", "--mute", "--window", $"{width}x{height}", "--frames", "90", "--screenshot", file,
            "--data-dir", data ?? Path.Combine(_dir, "data")], output);
        Assert.True(exit == 0, $"the game exited with {exit}:\n{log}");
        return PngImage.Read(file);
    }

    /// <summary>Pixels from <paramref name="left"/> to the first one of sky, the median over rows between the tutorial and the ground.</summary>
    private static int LeftWallWidth(PngImage shot, int left = 0)
    {
        var widths = new List<int>();
        for (var y = shot.Height / 2; y < shot.Height * 3 / 4; y += Math.Max(1, shot.Height / 80))
        {
            var x = left;
            while (x < shot.Width && !IsSky(shot.Pixels[y * shot.Width + x]))
                x++;
            widths.Add(x - left);
        }
        widths.Sort();
        return widths[widths.Count / 2];
    }

    private static float BlackShare(PngImage shot) => shot.Pixels.Count(p => (p >> 16 & 0xFF) < 16 && (p >> 8 & 0xFF) < 16 && (p & 0xFF) < 16) / (float)shot.Pixels.Length;

    /// <summary>The meadow's sky is clearly blue; stone, clouds and outlines are not.</summary>
    private static bool IsSky(uint p) => (p & 0xFF) > 150 && (p & 0xFF) > (p >> 16 & 0xFF) + 40;

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
