/*
 * Turns the argument list into one DesktopOptions, or throws an OptionsException that Program.Main
 * reports together with Usage. Parse lets CommandLine sort the arguments by the two name lists,
 * checks each value through the helpers below, then refuses options that do not go together. Only
 * after that does it probe the recording file and fill in the default frame count. File and folder
 * names come out as full paths, so a later change of the current directory does not move them.
 */
using System.Globalization;
using Skyhop.Engine.App;

namespace Skyhop.Desktop;

/// <summary>Reads the game's command line by the conventions every Skyhop program keeps (<see cref="CommandLine"/>); every mistake is an <see cref="OptionsException"/>.</summary>
internal static class OptionsParser
{
    /// <summary>
    /// Upper bound for --level. Usage spells the same 30 out by hand, so the two have to change
    /// together.
    /// </summary>
    public const int MaxLevel = 30;

    /// <summary>A screenshot run without --frames shows the state after one second of play.</summary>
    public const int DefaultScreenshotFrames = 60;

    public const string Usage = """
        usage: Skyhop.Desktop [options]

          --level N             start in level N (1 to 30)
          --level-file FILE     play the level in FILE and reload it whenever it is saved (levelNN.txt plays as level NN)
          --data-dir DIR        keep saved progress in DIR (default: $XDG_DATA_HOME/skyhop or ~/.local/share/skyhop)
          --mute                no sound or music
          --fullscreen          start in full screen (F11 toggles it), whatever the last run ended in
          --touch               always show the on-screen buttons (else keys hide them and a click shows them)
          --window WxH          start with a window of W by H pixels (default: as the last run left it, else 1280x720)
          --frames N            run N frames of 1/60 s and exit
          --screenshot FILE     with --frames: save the last frame as a PNG file (60 frames unless --frames says)
          --record FILE         with --level: record the attempt at that level into FILE
          --replay FILE         play a recording back in the window (F2 in play saves the attempt in progress)
          --fast                with --replay: as fast as the machine runs
          --timing              print how long the start took, by phase, up to the first drawn frame,
                                and at the end the bytes drawing allocated after the first frame
          --world-target        draw the world through an offscreen picture (slower; to compare pictures)
          --help                show this text

        exit codes: 0 done; 1 the run failed (no display or no OpenGL, no folder for saved progress,
        progress that could not be written at quit); 2 a bad command line, a recording that does not fit
        this build, or the data folder is in use by another running Skyhop. A replay ends with 0 when
        the level was finished, 3 when the player died, 4 when the recording ran out before either.
        """;

    /// <summary>
    /// Names that stand alone, read below with Has. A name in the next list is followed by a value,
    /// read with Value or Whole.
    /// </summary>
    private static readonly string[] Flags = ["--mute", "--fullscreen", "--touch", "--fast", "--world-target", "--timing"];
    private static readonly string[] Values = ["--level", "--level-file", "--data-dir", "--window", "--frames", "--screenshot", "--record", "--replay"];

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var line = CommandLine.Parse(args, Flags, Values);
        // Returns before the values below are looked at, so --help beside a level of 99 never
        // reaches the level's range check.
        if (line.Help)
            return new DesktopOptions { Help = true };
        // An option that was not given stays null, and the combination checks below rely on that
        // to tell "absent" from "given".
        var options = new DesktopOptions
        {
            Level = line.Whole("--level", 1, MaxLevel),
            LevelFile = line.Value("--level-file") is { } levelFile ? ExistingFile("--level-file", levelFile) : null,
            DataDirectory = line.Value("--data-dir") is { } folder ? Folder(folder) : null,
            Mute = line.Has("--mute"),
            Fullscreen = line.Has("--fullscreen"),
            Touch = line.Has("--touch"),
            Frames = line.Whole("--frames", 1),
            ScreenshotFile = line.Value("--screenshot") is { } shot ? Png(shot) : null,
            Replay = line.Value("--replay") is { } replay ? ExistingFile("--replay", replay) : null,
            Fast = line.Has("--fast"),
            WorldTarget = line.Has("--world-target"),
            Timing = line.Has("--timing"),
        };
        // WindowGiven records that the size came from the command line, which the width and height
        // alone do not tell.
        if (line.Value("--window") is { } window)
        {
            var (w, h) = WindowSize(window);
            options = options with { WindowWidth = w, WindowHeight = h, WindowGiven = true };
        }
        if (options.Fast && options.Replay is null)
            throw new OptionsException("--fast goes with --replay");
        // --record is asked of the line itself because options.Record is not filled in until the
        // checks are over.
        if (options.Replay is not null && (options.Level is not null || line.Has("--record")))
            throw new OptionsException("--replay starts the level its recording names; it takes no --level or --record");
        if (options.LevelFile is not null && (options.Level is not null || options.Replay is not null || line.Has("--record")))
            throw new OptionsException("--level-file plays its own level; it takes no --level, --replay or --record");
        if (line.Has("--record") && options.Level is null)
            throw new OptionsException("--record needs --level N: a recording starts where a level starts");
        // Comes after the combination checks because WritableFile touches the disk: a refused
        // combination leaves before any file is opened.
        if (line.Value("--record") is { } record)
            options = options with { Record = WritableFile("--record", record) };
        // An explicit count wins: --screenshot a.png alone runs 60 frames, with --frames 5 it runs
        // 5. Without a screenshot Frames stays null.
        if (options.ScreenshotFile is not null && options.Frames is null)
            options = options with { Frames = DefaultScreenshotFrames };
        return options;
    }

    /// <summary>
    /// The folder need not exist yet; nothing is created here.
    /// </summary>
    private static string Folder(string text)
    {
        // GetFullPath throws ArgumentException on empty text, and Main catches only
        // OptionsException around Parse.
        if (string.IsNullOrWhiteSpace(text))
            throw new OptionsException("--data-dir needs a folder name");
        if (File.Exists(text))
            throw new OptionsException($"--data-dir '{text}' is a file, not a folder");
        return Path.GetFullPath(text);
    }

    /// <summary>A file the run writes at its end: refused now, before the window opens, when it could not be written.</summary>
    private static string WritableFile(string name, string text)
    {
        var path = Path.GetFullPath(text);
        if (Directory.Exists(path))
            throw new OptionsException($"{name} '{text}' is a folder; name a file to write into");
        // Has to be read before the probe, since OpenOrCreate makes a missing file and the answer
        // would then be true every time.
        var existed = File.Exists(path);
        try
        {
            // opened for reading and writing, a pipe never waits for a reader; a file that exists keeps what it holds until the end
            using (var probe = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite))
            {
                // This exception passes the filter below unchanged, as it is neither an
                // IOException nor an UnauthorizedAccessException.
                if (!probe.CanSeek)
                    throw new OptionsException($"{name} '{text}' is not a regular file (a pipe or a device)");
            }
            // Removes only what the probe itself created, and only once the stream is closed,
            // because Windows refuses to delete a file held open this way.
            if (!existed)
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OptionsException($"{name} cannot write '{text}': {e.Message}");
        }
        return path;
    }

    /// <summary>
    /// File.Exists is false for a folder too, so the second lookup only chooses which message fits.
    /// </summary>
    private static string ExistingFile(string name, string text)
        => File.Exists(text) ? Path.GetFullPath(text)
            : throw new OptionsException(Directory.Exists(text) ? $"{name} '{text}' is a folder, not a file" : $"{name}: there is no file '{text}'");

    private static string Png(string text)
    {
        // Length 4 means the text is just ".png" with no name before it. Case does not matter:
        // shot.PNG passes.
        if (!text.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || text.Length == 4)
            throw new OptionsException($"--screenshot takes a file name ending in .png, not '{text}'");
        return Path.GetFullPath(text);
    }

    /// <summary>
    /// Both bounds are inclusive, apply to each side separately and are printed in the error
    /// message of WindowSize.
    /// </summary>
    private const int MinWindowSide = 160;
    private const int MaxWindowSide = 16384;

    /// <summary>True for a size --window takes.</summary>
    public static bool IsWindowSize(int width, int height)
        => width is >= MinWindowSide and <= MaxWindowSide && height is >= MinWindowSide and <= MaxWindowSide;

    private static (int Width, int Height) WindowSize(string text)
    {
        var parts = text.Split('x', 'X');
        // NumberStyles.None takes digits only, so signs, spaces and separators fail, as does a
        // number too large for an int. "1280x720" gives 1280 and 720; "1280" has one part, "1x2x3"
        // has three, and "100x720" fails because 100 is under 160.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || !IsWindowSize(w, h))
            throw new OptionsException($"--window takes WIDTHxHEIGHT in pixels, each {MinWindowSide} to {MaxWindowSide} (e.g. 1280x720), not '{text}'");
        return (w, h);
    }
}
