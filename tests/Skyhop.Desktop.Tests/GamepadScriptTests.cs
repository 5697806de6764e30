/*
 * Runs the real game with a pad script named in an environment variable and judges it by its exit
 * code, its log and the recording it wrote. Play writes the script, starts the game on a virtual
 * screen and waits for its end.
 */
using Xunit.Abstractions;

namespace Skyhop.Desktop.Tests;

/// <summary>This machine has no pad device: a script stands in for one, read where the host reads the real pads.</summary>
public sealed class GamepadScriptTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyhop-pad-").FullName;

    private (int Exit, string Log) Play(string script, params string[] args)
    {
        var file = Path.Combine(_dir, "pad.txt");
        File.WriteAllText(file, script);
        using var screen = VirtualScreen.Start(1280, 720);
        using var game = GameProcess.Start(screen.Display, ["--data-dir", Path.Combine(_dir, "data"), "--mute", .. args],
            new Dictionary<string, string?> { [ScriptedGamepads.Variable] = file });
        return game.WaitForExit(output);
    }

    [XvfbFact]
    public void The_pads_d_pad_and_bottom_button_press_the_level_buttons()
    {
        var recording = Path.Combine(_dir, "run.txt");
        // A script line is a number of frames and what is held during them. These add up to 200 +
        // 60 + 1 + 40 = 301, so 400 frames play the script to its end.
        var (exit, log) = Play("200 .\n60 PadRight\n1 PadRight PadSouth\n40 PadRight\n", "--level", "1", "--record", recording, "--frames", "400");

        Assert.True(exit == 0, log);
        Assert.Contains("the gamepad plays the script", log, StringComparison.Ordinal);
        // Drops the heading up to and including the line that starts with "frames"; the runs of
        // input follow it.
        var runs = File.ReadAllLines(recording).SkipWhile(l => !l.StartsWith("frames", StringComparison.Ordinal)).Skip(1).ToList();
        Assert.Contains(runs, r => r.EndsWith(" R", StringComparison.Ordinal));
        Assert.Contains(runs, r => r.EndsWith(" +JR", StringComparison.Ordinal));
    }

    [XvfbFact]
    public void A_broken_script_is_refused_before_the_window_opens()
    {
        // The wrong word stands on the second line, which is the 2 in "pad.txt:2".
        var (exit, log) = Play("20 .\n5 PadSouth Jump\n", "--level", "1", "--frames", "5");

        Assert.Equal(2, exit);
        Assert.Contains("pad.txt:2: \"Jump\" is no pad key", log, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
