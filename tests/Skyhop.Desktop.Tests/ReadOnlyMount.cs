using System.Diagnostics;

namespace Skyhop.Desktop.Tests;

/// <summary>
/// Runs a program with one folder mounted read-only over itself in a mount namespace of its own (unshare -m),
/// as a read-only disk looks to a game; nothing outside that program sees the mount.
/// </summary>
internal static class ReadOnlyMount
{
    private const string Script = """mount --bind "$0" "$0" && mount -o remount,ro,bind "$0" "$0" && exec "$@" """;

    /// <summary>True where this account may make such a mount.</summary>
    public static bool Possible { get; } = Probe();

    /// <summary>unshare's arguments that run <paramref name="command"/> with <paramref name="folder"/> read-only.</summary>
    public static string[] Arguments(string folder, params string[] command) => ["-m", "sh", "-c", Script, folder, .. command];

    private static bool Probe()
    {
        var folder = Directory.CreateTempSubdirectory("skyhop-ro-probe-").FullName;
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("unshare", Arguments(folder, "true"))
            {
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            return probe is not null && probe.WaitForExit(10_000) && probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // no unshare on this machine
            return false;
        }
        finally
        {
            Directory.Delete(folder);
        }
    }
}
