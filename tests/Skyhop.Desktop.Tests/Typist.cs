using System.Diagnostics;

namespace Skyhop.Desktop.Tests;

/// <summary>Presses real keys in the game's window on a virtual screen, through the X server's test extension (xdotool).</summary>
internal sealed class Typist(string display)
{
    /// <summary>Where xdotool is installed, or null.</summary>
    public static string? ExecutablePath => ToolPath.Find("xdotool");

    /// <summary>Waits for the window named Skyhop to show and gives it the keyboard.</summary>
    public void FocusGame()
    {
        // a window found before it is mapped refuses the focus: try again until it shows
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                Run("search", "--sync", "--onlyvisible", "--name", "^Skyhop$", "windowfocus", "--sync");
                return;
            }
            catch (InvalidOperationException) when (attempt < 20)
            {
                Thread.Sleep(TimeSpan.FromMilliseconds(250));
            }
        }
    }

    /// <summary>Holds an X key (a keysym such as "k" or "space") for a while, then lets it go.</summary>
    public void Hold(string key, TimeSpan time)
    {
        Run("keydown", key);
        Thread.Sleep(time);
        Run("keyup", key);
    }

    private void Run(params string[] args)
    {
        var info = new ProcessStartInfo(ExecutablePath ?? throw new InvalidOperationException(RealKeysFactAttribute.Missing), args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["DISPLAY"] = display;
        using var tool = Process.Start(info)!;
        if (!tool.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            tool.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not end");
        }
        if (tool.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {tool.StandardError.ReadToEnd()}");
    }
}
