/*
 * Runs the game in a private mount namespace where a filled 64 KB disk lies over its data folder,
 * then judges the exit code, the log and the last frame. FullDiskFact probes beforehand whether
 * the machine can do this and skips the test if not. The screenshot goes beside the data folder,
 * not into it, so it can still be written.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Skyhop.Desktop.Tests;

/// <summary>The real executable with its data folder on a disk that is full: it plays on and says what it could not write.</summary>
public sealed class FullDiskTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyhop-fulldisk-").FullName;

    /// <summary>A test that mounts a small disk of its own in a private mount namespace, which needs the rights to make one.</summary>
    public sealed class FullDiskFactAttribute : FactAttribute
    {
        public FullDiskFactAttribute()
        {
            // xUnit skips a fact whose Skip is set. The virtual screen's own reason goes first,
            // and the mount is then not probed.
            if (new XvfbFactAttribute().Skip is { } skip)
                Skip = skip;
            else if (!CanMount())
                Skip = "no private mount namespace here (unshare -m needs root): the full disk is tested through the log's seam only";
        }

        private static bool CanMount()
        {
            try
            {
                using var probe = Process.Start("unshare", ["-m", "--propagation", "private", "true"]);
                probe.WaitForExit();
                return probe.ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                // Process.Start throws this where the unshare program cannot be started, which
                // means the same as a refusal.
                return false;
            }
        }
    }

    [FullDiskFact]
    public void On_a_full_disk_the_game_plays_on_drops_its_log_lines_and_names_the_save_it_could_not_write()
    {
        using var screen = VirtualScreen.Start(1280, 720);
        var data = Directory.CreateDirectory(Path.Combine(_dir, "data")).FullName;
        var shot = Path.Combine(_dir, "shot.png");
        // dd asks for 128 KB on a 64 KB disk and so must fail; the semicolon after it lets the
        // game start all the same. The mount ends with the namespace, so Dispose meets an ordinary
        // folder.
        var script = $"mount -t tmpfs -o size=64k tmpfs '{data}' && (dd if=/dev/zero of='{data}/filler' bs=1k count=128 2>/dev/null; "
            + $"exec dotnet '{GameProcess.GameDll()}' --level 1 --frames 120 --screenshot '{shot}' --mute --data-dir '{data}')";

        using var game = GameProcess.Start(screen.Display, ["-m", "--propagation", "private", "sh", "-c", script], executable: "unshare");
        var (exit, log) = game.WaitForExit(output);

        Assert.True(exit == 1, $"the game ended with {exit}:\n{log}");
        Assert.Contains("progress could not be written", log, StringComparison.Ordinal);
        Assert.Single(log.Split('\n'), l => l.Contains("lines that cannot be written are dropped", StringComparison.Ordinal));
        Assert.DoesNotContain("Unhandled", log, StringComparison.Ordinal);
        Assert.True(PngImage.Read(shot).Width == 1280, "the 120th frame was not drawn");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
