using System.Diagnostics;

namespace Skyhop.Desktop.Tests;

/// <summary>An Xvfb server of its own on a free display, so the game's window never opens on a user's desktop.</summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process _server;

    private VirtualScreen(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    /// <summary>Like ":12".</summary>
    public string Display { get; }

    /// <summary>Where Xvfb is installed, or null.</summary>
    public static string? ExecutablePath => ToolPath.Find("Xvfb");

    public static VirtualScreen Start(int width, int height)
    {
        var path = ExecutablePath ?? throw new InvalidOperationException(XvfbFactAttribute.Missing);
        // -displayfd makes the server pick a free display and print its number on the given descriptor
        var info = new ProcessStartInfo(path, ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
        var complaints = new System.Text.StringBuilder();
        server.ErrorDataReceived += (_, e) => complaints.AppendLine(e.Data);
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
        if (!int.TryParse(line, out var number))
        {
            server.Kill();
            throw new InvalidOperationException($"Xvfb gave no display number:\n{complaints}");
        }
        return new VirtualScreen(server, $":{number}");
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
        _server.Dispose();
    }
}
