using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Skyhop.Desktop.Tests;

/// <summary>The real executable in a virtual screen: it opens its window, draws, saves a screenshot and exits cleanly.</summary>
public sealed class WindowSmokeTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyhop-smoke-").FullName;

    [XvfbFact]
    public void The_main_menu_and_the_first_level_are_drawn_at_the_default_and_a_4_by_3_window_size()
    {
        using var screen = VirtualScreen.Start(1920, 1080);
        // 300 frames with no options pass the logo and the loading screen; 90 frames of level 1 are 1.5 s of
        // play, when its start countdown has uncovered the view
        (string Name, string Frames, string[] Options)[] runs = [("menu", "300", []), ("level", "90", ["--level", "1"])];
        foreach (var (name, frames, options) in runs)
        {
            foreach (var (width, height, args) in new[] { (1280, 720, Array.Empty<string>()), (800, 600, ["--window", "800x600"]) })
            {
                var file = Path.Combine(_dir, $"{name}-{width}x{height}.png");

                // a data folder per size: the window a run leaves is the next one's default
                var data = Path.Combine(_dir, $"data-{width}");
                var (exit, log) = GameProcess.Run(screen, ["--screenshot", file, "--frames", frames, "--data-dir", data, .. options, .. args], output);

                Assert.True(exit == 0, $"the game exited with {exit}:\n{log}");
                var png = PngImage.Read(file);
                Assert.Equal((width, height), (png.Width, png.Height));
                var counts = png.Pixels.GroupBy(p => p).Select(g => g.Count()).ToArray();
                // the sky, ground, buttons and the player bring dozens of colours; a blank or failed frame has one or two
                Assert.True(counts.Length >= 20, $"only {counts.Length} colours in {file}");
                Assert.True(counts.Max() < png.Pixels.Length / 2, $"one colour covers {counts.Max()} of {png.Pixels.Length} pixels in {file}");
            }
        }
    }

    [XvfbFact]
    public void The_world_drawn_straight_into_the_window_is_the_picture_an_offscreen_target_makes()
    {
        using var screen = VirtualScreen.Start(1920, 1080);
        var recording = PlayedRun.Write(_dir);
        // 720 rows hold 3 pixels per art pixel exactly, 960 rows 4
        foreach (var size in new[] { "1280x720", "1280x960" })
        {
            var shots = new List<PngImage>();
            foreach (var way in new[] { "window", "target" })
            {
                var file = Path.Combine(_dir, $"{way}-{size}.png");
                string[] target = way == "target" ? ["--world-target"] : [];
                var (exit, log) = GameProcess.Run(screen, ["--replay", recording, "--mute", "--window", size, "--frames", "200", "--screenshot", file, .. target], output);
                Assert.True(exit == 0, $"the game exited with {exit}:\n{log}");
                shots.Add(PngImage.Read(file));
            }

            var different = PlayedRun.Difference(shots[0], shots[1]);
            Assert.True(different == 0, $"{different} pixels differ at {size}");
        }
    }

    [XvfbFact]
    public void Drawing_a_played_level_allocates_nothing_after_the_first_frame()
    {
        using var screen = VirtualScreen.Start(1280, 720);
        var recording = PlayedRun.Write(_dir);
        // the run scrolls, so terrain chunks come into view and are uploaded for the first time; 700 rows draw offscreen
        foreach (var size in new[] { "1280x720", "1280x700" })
        {
            var (exit, log) = GameProcess.Run(screen, ["--replay", recording, "--mute", "--window", size, "--frames", "290", "--timing"], output);
            Assert.True(exit == 0, $"the game exited with {exit}:\n{log}");
            // a frame after the window changed size is left out (it shows more of the level): a few at most
            var said = Regex.Match(log, @"Skyhop drawing: (\d+) bytes allocated on the main thread over (\d+) frames");
            Assert.True(said.Success && int.Parse(said.Groups[2].Value, CultureInfo.InvariantCulture) >= 280, log);
            // a first pass may grow a kept list once (a few hundred bytes); a frame that allocates, or a chunk's upload, costs far more
            Assert.True(int.Parse(said.Groups[1].Value, CultureInfo.InvariantCulture) < 8192, said.Value);
        }
    }

    [XvfbFact]
    public void A_display_with_an_older_OpenGL_is_named_with_exit_1_before_the_window_can_crash()
    {
        using var screen = VirtualScreen.Start(1280, 720);
        // Mesa offers what this variable says, as an older driver would
        using var game = GameProcess.Start(screen.Display, ["--level", "1", "--mute", "--frames", "5", "--data-dir", _dir],
            new Dictionary<string, string?> { ["MESA_GL_VERSION_OVERRIDE"] = "3.0" });

        var (exit, log) = game.WaitForExit(output);

        Assert.Equal(1, exit);
        Assert.Contains("the display offers OpenGL 3.0; Skyhop needs 3.3", log, StringComparison.Ordinal);
    }

    [Fact]
    public void A_wayland_session_without_xwayland_is_named_with_exit_1()
    {
        using var game = GameProcess.Start(":0", ["--level", "1", "--mute", "--frames", "5", "--data-dir", _dir],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = "wayland-0" });

        var (exit, log) = game.WaitForExit(output);

        Assert.Equal(1, exit);
        Assert.Contains("on Wayland, Skyhop needs XWayland", log, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
