using System.Globalization;

namespace Skyhop.Desktop;

/// <summary>Reads the command line: <c>--name value</c> or <c>--name=value</c>; every mistake is an <see cref="OptionsException"/>.</summary>
internal static class OptionsParser
{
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
          --timing              print how long the start took, by phase, up to the first drawn frame
          --world-target        draw the world through an offscreen picture (slower; to compare pictures)
          --help                show this text

        exit codes: 0 done; 1 the run failed (no display or no OpenGL, no folder for saved progress,
        progress that could not be written at quit); 2 a bad command line, a recording that does not fit
        this build, or the data folder is in use by another running Skyhop. A replay ends with 0 when
        the level was finished, 3 when the player died, 4 when the recording ran out before either.
        """;

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                throw new OptionsException($"unexpected argument '{arg}'; options start with --");
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            var name = eq < 0 ? arg : arg[..eq];
            string? inline = eq < 0 ? null : arg[(eq + 1)..];
            if (!seen.Add(name))
                throw new OptionsException($"{name} is given twice");
            string Value()
            {
                if (inline is not null)
                    return inline;
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new OptionsException($"{name} needs a value");
                return args[++i];
            }
            void NoValue()
            {
                if (inline is not null)
                    throw new OptionsException($"{name} takes no value");
            }
            switch (name)
            {
                case "--level":
                    options = options with { Level = Whole(name, Value(), 1, MaxLevel) };
                    break;
                case "--level-file":
                    options = options with { LevelFile = ExistingFile(name, Value()) };
                    break;
                case "--data-dir":
                    options = options with { DataDirectory = Folder(Value()) };
                    break;
                case "--mute":
                    NoValue();
                    options = options with { Mute = true };
                    break;
                case "--fullscreen":
                    NoValue();
                    options = options with { Fullscreen = true };
                    break;
                case "--touch":
                    NoValue();
                    options = options with { Touch = true };
                    break;
                case "--window":
                    var (w, h) = WindowSize(Value());
                    options = options with { WindowWidth = w, WindowHeight = h, WindowGiven = true };
                    break;
                case "--frames":
                    options = options with { Frames = Whole(name, Value(), 1, int.MaxValue) };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotFile = Png(Value()) };
                    break;
                case "--record":
                    options = options with { Record = Path.GetFullPath(Value()) };
                    break;
                case "--replay":
                    options = options with { Replay = ExistingFile(name, Value()) };
                    break;
                case "--fast":
                    NoValue();
                    options = options with { Fast = true };
                    break;
                case "--world-target":
                    NoValue();
                    options = options with { WorldTarget = true };
                    break;
                case "--timing":
                    NoValue();
                    options = options with { Timing = true };
                    break;
                case "--help":
                    NoValue();
                    options = options with { Help = true };
                    break;
                default:
                    throw new OptionsException($"unknown option '{name}'");
            }
        }
        if (options.Fast && options.Replay is null)
            throw new OptionsException("--fast goes with --replay");
        if (options.Replay is not null && (options.Level is not null || options.Record is not null))
            throw new OptionsException("--replay starts the level its recording names; it takes no --level or --record");
        if (options.LevelFile is not null && (options.Level is not null || options.Replay is not null || options.Record is not null))
            throw new OptionsException("--level-file plays its own level; it takes no --level, --replay or --record");
        if (options.Record is not null && options.Level is null)
            throw new OptionsException("--record needs --level N: a recording starts where a level starts");
        if (options.ScreenshotFile is not null && options.Frames is null)
            options = options with { Frames = DefaultScreenshotFrames };
        return options;
    }

    private static int Whole(string name, string text, int min, int max)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
        {
            var range = max == int.MaxValue ? $"of at least {min}" : $"from {min} to {max}";
            throw new OptionsException($"{name} takes a whole number {range}, not '{text}'");
        }
        return v;
    }

    private static string Folder(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
            throw new OptionsException("--data-dir needs a folder name");
        if (File.Exists(text))
            throw new OptionsException($"--data-dir '{text}' is a file, not a folder");
        return Path.GetFullPath(text);
    }

    private static string ExistingFile(string name, string text)
        => File.Exists(text) ? Path.GetFullPath(text) : throw new OptionsException($"{name}: there is no file '{text}'");

    private static string Png(string text)
    {
        if (!text.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || text.Length == 4)
            throw new OptionsException($"--screenshot takes a file name ending in .png, not '{text}'");
        return Path.GetFullPath(text);
    }

    private const int MinWindowSide = 160;
    private const int MaxWindowSide = 16384;

    /// <summary>True for a size --window takes.</summary>
    public static bool IsWindowSize(int width, int height)
        => width is >= MinWindowSide and <= MaxWindowSide && height is >= MinWindowSide and <= MaxWindowSide;

    private static (int Width, int Height) WindowSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || !IsWindowSize(w, h))
            throw new OptionsException($"--window takes WIDTHxHEIGHT in pixels, each {MinWindowSide} to {MaxWindowSide} (e.g. 1280x720), not '{text}'");
        return (w, h);
    }
}
