/*
 * Checks that the window's size, place and fullscreen state last from one start to the next. The
 * theory calls the placement rule directly with two made-up screens. The other two tests start the
 * game on a virtual screen and read back store.json, which carries the state between runs that
 * share a data folder.
 */
using System.Text.Json;
using Xunit.Abstractions;

namespace Skyhop.Desktop.Tests;

public sealed class WindowMemoryTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyhop-window-").FullName;

    /// <summary>
    /// Edges are left, top, right, bottom: a 1920x1080 screen with a 2560x1440 one directly to its
    /// right, tops level.
    /// </summary>
    private static readonly PixelRect Left = new(0, 0, 1920, 1080);
    private static readonly PixelRect Right = new(1920, 0, 4480, 1440);

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(3000, 200, true)] // on the second screen
    [InlineData(-900, 50, true)] // mostly off to the left, but a stretch of its top edge can still be grabbed
    [InlineData(-1270, 50, false)] // 10 pixels showing are too few to grab
    [InlineData(5000, 100, false)] // where a third screen was
    [InlineData(100, -20, false)] // its top edge above every screen
    [InlineData(100, 1070, false)] // its top edge below the left screen
    public void A_saved_place_is_kept_only_where_the_top_edge_can_be_grabbed(int x, int y, bool kept)
    {
        var window = new PixelRect(x, y, x + 1280, y + 720);

        // At x = -900 the window's right edge is at 380, leaving 380 pixels to grab; at -1270 it
        // is at 10. At y = 1070 only 10 rows of the left screen remain, and the right edge at 1380
        // stops short of the second screen.
        var at = WindowMemory.OnScreen(window, [Left, Right]);

        // Null means the saved place is given up; a kept place comes back unchanged.
        Assert.Equal(kept ? (x, y) : null, at);
    }

    [XvfbFact]
    public void The_window_comes_back_as_it_was_left_unless_the_command_line_says_otherwise()
    {
        using var screen = VirtualScreen.Start(1920, 1080);
        (string[] Options, int Width, int Height)[] runs =
        [
            (["--window", "1000x600"], 1000, 600),
            ([], 1000, 600),
            (["--fullscreen"], 1920, 1080),
            ([], 1920, 1080),
            (["--window", "800x640"], 800, 640),
            ([], 800, 640),
        ];
        // The order matters: each run without options must repeat the size the run before it left
        // in the shared folder.
        foreach (var (options, width, height) in runs)
        {
            var file = Path.Combine(_dir, "shot.png");

            var (exit, log) = GameProcess.Run(screen, ["--frames", "3", "--screenshot", file, "--mute", "--data-dir", _dir, .. options], output);

            Assert.True(exit == 0, $"the game exited with {exit}:\n{log}");
            var png = PngImage.Read(file);
            Assert.True((width, height) == (png.Width, png.Height), $"{string.Join(' ', options)}: {png.Width}x{png.Height}");
        }
        using var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "store.json")));
        var ints = store.RootElement.GetProperty("ints");
        // The last explicit --window run must also have cleared the fullscreen flag set earlier,
        // not just stored its size.
        Assert.Equal((0, 800, 640), (ints.GetProperty("Window.Fullscreen").GetInt32(), ints.GetProperty("Window.Width").GetInt32(), ints.GetProperty("Window.Height").GetInt32()));
    }

    [XvfbFact]
    public void The_window_opens_at_its_saved_place_while_that_is_on_a_screen()
    {
        using var screen = VirtualScreen.Start(1920, 1080);
        foreach (var (x, y, kept) in new[] { (200, 100, true), (5000, 100, false) })
        {
            // Rewritten on each pass, so the second case does not start from what the first one
            // saved.
            File.WriteAllText(Path.Combine(_dir, "store.json"),
                $"{{\"ints\":{{\"Window.Width\":1000,\"Window.Height\":600,\"Window.X\":{x},\"Window.Y\":{y} }},\"strings\":{{}}}}");

            var (exit, log) = GameProcess.Run(screen, ["--frames", "3", "--mute", "--data-dir", _dir], output);

            Assert.True(exit == 0, $"the game exited with {exit}:\n{log}");
            // the place the window had at the end is what was saved
            using var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "store.json")));
            var ints = store.RootElement.GetProperty("ints");
            var at = (ints.GetProperty("Window.X").GetInt32(), ints.GetProperty("Window.Y").GetInt32());
            // The place at 200 must survive exactly. For 5000 the replacement is left open, and
            // only its horizontal span is checked: with a width of 1000, x may be 0 to 920.
            if (kept)
                Assert.Equal((x, y), at);
            else
                Assert.True(at.Item1 >= 0 && at.Item1 + 1000 <= 1920, $"the window was left at {at}, off the screen");
        }
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
