using System.Globalization;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Skyhop.Desktop;

/// <summary>
/// F12: the frame as drawn, saved as a PNG in the data folder's "screenshots", its path said in the log and at the
/// bottom of the window for a few seconds (drawn after the picture is taken, so it is not in it).
/// raylib answers F12 too, with a "screenshotNNN.png" of its own in the folder the window was opened from; the
/// window is opened from the screenshots folder (<see cref="OpenWindowIn"/>), so that copy lands there, out of the
/// player's way, and is removed once ours is written.
/// </summary>
internal sealed class ScreenshotKey(string? dataFolder, Action<string> say)
{
    public const string FolderName = "screenshots";

    private const double NoticeSeconds = 4.0;
    private const int TextSize = 20;
    private const int Margin = 10;

    private bool _wanted;
    private string? _notice;
    private double _noticeUntil;

    /// <summary>The folder the screenshots go to, or null without a data folder.</summary>
    public string? Folder => dataFolder is null ? null : Path.Combine(dataFolder, FolderName);

    /// <summary>Runs <paramref name="open"/> (the window's opening) with the screenshots folder (else the temporary one) as the working folder, then goes back.</summary>
    public void OpenWindowIn(Action open)
    {
        var back = Directory.GetCurrentDirectory();
        var into = Folder ?? Path.GetTempPath();
        try
        {
            Directory.CreateDirectory(into);
            Directory.SetCurrentDirectory(into);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // raylib's own copy then goes where the game was started from, as before
        }
        try
        {
            open();
        }
        finally
        {
            Directory.SetCurrentDirectory(back);
        }
    }

    /// <summary>The key went down: this frame is saved once it is drawn.</summary>
    public void Press() => _wanted = true;

    /// <summary>After everything of the frame is drawn, before the buffers swap: saves it when asked, then shows where it went.</summary>
    public void EndFrame(int windowWidth, int windowHeight, double seconds)
    {
        if (_wanted)
        {
            _wanted = false;
            Take(seconds);
        }
        if (_notice is null || seconds > _noticeUntil)
            return;
        var band = TextSize + 2 * Margin;
        Raylib.DrawRectangle(0, windowHeight - band, windowWidth, band, new RlColor(0, 0, 0, 190));
        Raylib.DrawText(_notice, Margin, windowHeight - band + Margin, TextSize, RlColor.White);
    }

    private void Take(double seconds)
    {
        if (dataFolder is null)
        {
            Notice("F12 saves screenshots into the data folder; this run has none", seconds);
            return;
        }
        string file;
        try
        {
            file = FreeName(Path.Combine(dataFolder, FolderName), DateTime.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Notice($"the screenshot could not be saved: {e.Message}", seconds);
            return;
        }
        Notice(Capture(file) ? $"screenshot saved to {file}" : $"the screenshot could not be written to {file}", seconds);
        RemoveRaylibCopies(Path.GetDirectoryName(file)!);
    }

    private static void RemoveRaylibCopies(string folder)
    {
        foreach (var copy in Directory.EnumerateFiles(folder, "screenshot???.png"))
        {
            try
            {
                File.Delete(copy);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // left for the next press to clear
            }
        }
    }

    private void Notice(string text, double seconds)
    {
        say($"Skyhop: {text}");
        _notice = text;
        _noticeUntil = seconds + NoticeSeconds;
    }

    /// <summary>"skyhop-DATE-TIME.png" in <paramref name="folder"/> (made if missing), with "-2", "-3", ... when that second has one already.</summary>
    public static string FreeName(string folder, DateTime now)
    {
        Directory.CreateDirectory(folder);
        var stem = Path.Combine(folder, "skyhop-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        var file = stem + ".png";
        for (var n = 2; File.Exists(file); n++)
            file = string.Create(CultureInfo.InvariantCulture, $"{stem}-{n}.png");
        return file;
    }

    /// <summary>Saves what was drawn this frame, before the buffers swap; false (and a line on standard error) when it cannot be written.</summary>
    public static bool Capture(string file)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
        if (!saved)
            Console.Error.WriteLine($"Skyhop: the screenshot could not be written to {file}");
        return saved;
    }
}
