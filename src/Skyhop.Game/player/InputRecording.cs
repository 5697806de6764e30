using System.Globalization;
using System.Text;
using System.Text.Json;
using Skyhop.Engine.Content;
using Skyhop.Engine.Storage;

namespace Skyhop.Game.Player;

/// <summary>
/// A recorded attempt at one level: what it started from (format, game version, level and a hash of its
/// file, the random seed, the saved values, the play options) and the buttons frame by frame. Its text
/// form is one header line per field, then one line per run of equal frames (see the README's "Recordings").
/// </summary>
public sealed class InputRecording
{
    /// <summary>
    /// The format written. Format 1, older, has no play options line: its runs were played with every option off;
    /// format 2's play line names jump grace alone; format 3's names the assists and the revives taken too.
    /// </summary>
    public const int FormatVersion = 3;
    public const string Magic = "skyhop-recording";

    // the letter of each button, by InputType value
    private const string Letters = "JLRDS";
    private const char PressMark = '+';
    private const char TapMark = '*';
    private const char NoButton = '.';
    private const string PlayKey = "play";

    public required string GameVersion { get; init; }

    /// <summary>The level's number as the player sees it (1 to 30).</summary>
    public required int Level { get; init; }

    /// <summary>A hash of the level file the run was made on, so a recording never replays on another layout.</summary>
    public required string LevelHash { get; init; }

    public required int Seed { get; init; }

    /// <summary>The saved values the run started with, as the store's JSON.</summary>
    public required string Store { get; init; }

    /// <summary>A day of frames: the longest run a recording may hold, so a header cannot ask for hours of replay or gigabytes.</summary>
    public const int MaxFrames = 50 * 60 * 60 * 24;

    /// <summary>The most a recording file may hold: a day of the busiest input, with room for its saved values.</summary>
    public const long MaxFileBytes = 96L * 1024 * 1024;

    // what the header of each format holds, line by line after the first; a newer format lists its lines here
    private static readonly Dictionary<int, string[]> HeaderLines = new()
    {
        [1] = ["game", "level", "seed", "store", "frames"],
        [2] = ["game", "level", "seed", "store", PlayKey, "frames"],
        [3] = ["game", "level", "seed", "store", PlayKey, "frames"],
    };

    // header lines a recording may leave out
    private static readonly HashSet<string> OptionalLines = [PlayKey];

    /// <summary>How the attempt was played (jump grace and the like); the replay plays the same way.</summary>
    public PlayOptions Play { get; init; } = PlayOptions.Rules;

    /// <summary>How many times the attempt was revived; a run with a revive is never kept as a ghost.</summary>
    public int Revives { get; init; }

    public FrameRuns Frames { get; init; } = [];

    public string ToText()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{Magic} {FormatVersion}\n");
        text.Append(CultureInfo.InvariantCulture, $"game {GameVersion}\n");
        text.Append(CultureInfo.InvariantCulture, $"level {Level} {LevelHash}\n");
        text.Append(CultureInfo.InvariantCulture, $"seed {Seed}\n");
        text.Append(CultureInfo.InvariantCulture, $"store {Store}\n");
        text.Append(CultureInfo.InvariantCulture, $"{PlayKey} {Play.ToWords(Revives)}\n");
        text.Append(CultureInfo.InvariantCulture, $"frames {Frames.Count}\n");
        foreach (var (length, frame) in Frames.Runs)
            text.Append(CultureInfo.InvariantCulture, $"{length} {Word(frame)}\n");
        return text.ToString();
    }

    /// <summary>Reads a recording file: a regular file of at most <see cref="MaxFileBytes"/>.</summary>
    /// <exception cref="ContentException">The text breaks the format; the message names the line and the rule.</exception>
    /// <exception cref="IOException">The file cannot be read, or is no regular file or too big.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static InputRecording Load(string file)
    {
        using var reader = new StreamReader(new MemoryStream(RegularFile.ReadAllBytes(file, MaxFileBytes)));
        return Read(file, reader);
    }

    /// <summary>Reads a recording's text.</summary>
    /// <exception cref="ContentException">The text breaks the format; the message names the line and the rule.</exception>
    public static InputRecording Parse(string file, string text) => Read(file, new StringReader(text));

    /// <summary>Reads a recording line by line: nothing is set aside for frames that the lines have not yet shown.</summary>
    /// <exception cref="ContentException">The text breaks the format; the message names the line and the rule.</exception>
    public static InputRecording Read(string file, TextReader text)
    {
        var n = 0;
        // a line read for an optional key it was not: the next key's line
        string? unclaimed = null;
        string? Header(string key)
        {
            var line = unclaimed;
            unclaimed = null;
            if (line is null)
            {
                line = text.ReadLine() ?? "";
                n++;
            }
            if (line.StartsWith(key + " ", StringComparison.Ordinal))
                return line[(key.Length + 1)..];
            if (!OptionalLines.Contains(key))
                throw new ContentException(file, n, 1, $"expected '{key} ...'");
            unclaimed = line;
            return null;
        }

        var format = Header(Magic);
        if (!int.TryParse(format, NumberStyles.None, CultureInfo.InvariantCulture, out var version) || !HeaderLines.TryGetValue(version, out var keys))
            throw new ContentException(file, 1, Magic.Length + 2, $"this game reads recordings of format {string.Join(", ", HeaderLines.Keys)}, not '{format}'");
        var header = new Dictionary<string, (string Value, int Line)>(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            if (Header(key) is { } value)
                header[key] = (value, n);
        }

        var game = header["game"].Value;
        var (levelText, levelLine) = header["level"];
        var level = levelText.Split(' ');
        if (level.Length != 2 || !int.TryParse(level[0], NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < 1)
            throw new ContentException(file, levelLine, 7, "expected 'level N HASH' with N from 1");
        var seed = Whole(file, header["seed"], "seed", int.MinValue, int.MaxValue);
        var store = StoreJson(file, header["store"]);
        var count = Whole(file, header["frames"], "frames", 0, MaxFrames);
        var countLine = header["frames"].Line;
        var (play, revives) = header.TryGetValue(PlayKey, out var options) ? PlayOptions.Parse(file, options.Line, PlayKey.Length + 2, options.Value, version) : (PlayOptions.Rules, 0);

        var frames = new FrameRuns();
        for (var line = text.ReadLine(); line is not null; line = text.ReadLine())
        {
            n++;
            if (line.Length == 0 || line[0] == '#')
                continue;
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            if (space < 1 || !int.TryParse(line.AsSpan(0, space), NumberStyles.None, CultureInfo.InvariantCulture, out var run) || run < 1)
                throw new ContentException(file, n, 1, "expected 'COUNT BUTTONS' with a count from 1");
            var frame = Frame(file, n, space + 2, line[(space + 1)..]);
            if ((long)frames.Count + run > count)
                throw new ContentException(file, n, 1, $"the runs hold more than the {count} frames the header states");
            frames.Add(run, frame);
        }
        if (frames.Count != count)
            throw new ContentException(file, countLine, 1, $"the runs hold {frames.Count} frames, the header states {count}");
        return new InputRecording { GameVersion = game, Level = number, LevelHash = level[1], Seed = seed, Store = store, Play = play, Revives = revives, Frames = frames };
    }

    /// <summary>
    /// Letters come out in InputType order: J pressed and held while R stays held gives "+JR".
    /// </summary>
    private static string Word(InputFrame frame)
    {
        if (frame == InputFrame.None)
            return NoButton.ToString();
        var word = new StringBuilder();
        for (var type = 0; type < Letters.Length; type++)
        {
            var t = (InputType)type;
            if (frame.IsPressed(t))
                word.Append(frame.IsHeld(t) ? PressMark : TapMark);
            if (frame.IsPressed(t) || frame.IsHeld(t))
                word.Append(Letters[type]);
        }
        return word.ToString();
    }

    /// <summary>
    /// Accepts the letters in any order. "*J+R" yields J as pressed only, and R as both pressed and
    /// held.
    /// </summary>
    private static InputFrame Frame(string file, int line, int column, string word)
    {
        if (word == NoButton.ToString())
            return InputFrame.None;
        byte held = 0, pressed = 0;
        for (var i = 0; i < word.Length; i++)
        {
            var mark = word[i] is PressMark or TapMark ? word[i] : ' ';
            // Steps from the mark to its letter. A mark at the end of the word leaves i past the
            // end, which gives type -1 and the error below.
            if (mark != ' ')
                i++;
            var type = i < word.Length ? Letters.IndexOf(word[i], StringComparison.Ordinal) : -1;
            if (type < 0)
                throw new ContentException(file, line, column + i, $"expected a button letter ({Letters}), optionally after '{PressMark}' or '{TapMark}', or '{NoButton}' for none");
            var bit = InputFrame.Bit((InputType)type);
            // Checks both sets, because a tapped button is in pressed alone.
            if (((held | pressed) & bit) != 0)
                throw new ContentException(file, line, column + i, $"the button '{word[i]}' is named twice in one frame");
            if (mark != TapMark)
                held |= bit;
            if (mark != ' ')
                pressed |= bit;
        }
        return new InputFrame(held, pressed);
    }

    private static int Whole(string file, (string Text, int Line) field, string what, int min, int max)
    {
        if (int.TryParse(field.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max)
            return v;
        var range = min == int.MinValue ? "" : $" from {min} to {max}";
        throw new ContentException(file, field.Line, what.Length + 2, $"expected a whole number{range} after '{what}', found '{field.Text}'");
    }

    // the saved values a replay starts from: the store's own reader must take them, or the replay could not start
    private static string StoreJson(string file, (string Json, int Line) field)
    {
        try
        {
            KeyValueStore.FromJson(field.Json);
            return field.Json;
        }
        catch (JsonException e)
        {
            throw new ContentException(file, field.Line, "store".Length + 2, $"the saved values are not a store's JSON: {e.Message}");
        }
    }
}
