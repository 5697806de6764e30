/*
 * Holds one recorded run and converts it to text and back. ToText writes six header lines in a
 * fixed order and then run-length codes the frames; Parse reads the same order and refuses
 * whatever doesn't fit, giving line and column counted from 1. Word and Frame are the two
 * directions of one button notation and share the letters and marks, so a change to one needs the
 * same change in the other. Parse returns the game version and level hash without comparing them
 * to anything; that is left to the caller.
 */
using System.Globalization;
using System.Text;
using Skyhop.Engine.Content;

namespace Skyhop.Game.Player;

/// <summary>
/// A recorded attempt at one level: what it started from (format, game version, level and a hash of its
/// file, the random seed, the saved values) and the buttons frame by frame. Its text form is one header
/// line per field, then one line per run of equal frames (see the README's "Recordings").
/// </summary>
public sealed class InputRecording
{
    /// <summary>
    /// Parse accepts this exact number only, so raising it makes existing recordings unreadable.
    /// </summary>
    public const int FormatVersion = 1;
    public const string Magic = "skyhop-recording";

    // the letter of each button, by InputType value
    private const string Letters = "JLRDS";
    /// <summary>
    /// Pressed in this frame and still held at its end; a letter without a mark was held but not
    /// pressed in this frame.
    /// </summary>
    private const char PressMark = '+';
    /// <summary>
    /// Pressed and released again within the frame.
    /// </summary>
    private const char TapMark = '*';
    private const char NoButton = '.';

    public required string GameVersion { get; init; }

    /// <summary>The level's number as the player sees it (1 to 30).</summary>
    public required int Level { get; init; }

    /// <summary>A hash of the level file the run was made on, so a recording never replays on another layout.</summary>
    public required string LevelHash { get; init; }

    public required int Seed { get; init; }

    /// <summary>The saved values the run started with, as the store's JSON.</summary>
    public required string Store { get; init; }

    public List<InputFrame> Frames { get; init; } = [];

    /// <summary>
    /// Values are written as they are, without escaping: a line break in the store or version, or a
    /// space in the level hash, would give text that Parse refuses.
    /// </summary>
    public string ToText()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{Magic} {FormatVersion}\n");
        text.Append(CultureInfo.InvariantCulture, $"game {GameVersion}\n");
        text.Append(CultureInfo.InvariantCulture, $"level {Level} {LevelHash}\n");
        text.Append(CultureInfo.InvariantCulture, $"seed {Seed}\n");
        text.Append(CultureInfo.InvariantCulture, $"store {Store}\n");
        text.Append(CultureInfo.InvariantCulture, $"frames {Frames.Count}\n");
        // Three idle frames, then button J pressed and held for five, give "3 .", "1 +J" and "4
        // J": the frame of the press differs from the held ones, so it gets its own run. The index
        // advances by the whole run.
        for (var i = 0; i < Frames.Count;)
        {
            var run = 1;
            while (i + run < Frames.Count && Frames[i + run] == Frames[i])
                run++;
            text.Append(CultureInfo.InvariantCulture, $"{run} {Word(Frames[i])}\n");
            i += run;
        }
        return text.ToString();
    }

    /// <summary>Reads a recording's text.</summary>
    /// <exception cref="ContentException">The text breaks the format; the message names the line and the rule.</exception>
    public static InputRecording Parse(string file, string text)
    {
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        var n = 0;
        // Advances n before it can throw, so afterwards n is the 1-based number of the line just
        // read. Headers must follow one another directly; a blank or missing line fails here.
        string Header(string key)
        {
            var line = n < lines.Length ? lines[n] : "";
            n++;
            return line.StartsWith(key + " ", StringComparison.Ordinal)
                ? line[(key.Length + 1)..]
                : throw new ContentException(file, n, 1, $"expected '{key} ...'");
        }

        var format = Header(Magic);
        if (format != FormatVersion.ToString(CultureInfo.InvariantCulture))
            throw new ContentException(file, 1, Magic.Length + 2, $"this game reads recordings of format {FormatVersion}, not '{format}'");
        var game = Header("game");
        // NumberStyles.None admits digits only, without sign or spaces. No upper limit is checked.
        var level = Header("level").Split(' ');
        if (level.Length != 2 || !int.TryParse(level[0], NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < 1)
            throw new ContentException(file, n, 7, "expected 'level N HASH' with N from 1");
        // Read into a local first: inside the call below, n would be evaluated before Header moved
        // it, and an error would name the line before.
        var seedText = Header("seed");
        var seed = Whole(file, n, seedText, "seed");
        var store = Header("store");
        var countText = Header("frames");
        var count = Whole(file, n, countText, "frames");

        var frames = new List<InputFrame>(count);
        // From here n is the 0-based index of the current line, hence n + 1 in the messages. Blank
        // lines, such as the one after the final line break, and lines starting with # are
        // skipped.
        for (; n < lines.Length; n++)
        {
            var line = lines[n];
            if (line.Length == 0 || line[0] == '#')
                continue;
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            // Below 1 covers both a missing space (-1) and a line that starts with one (0).
            if (space < 1 || !int.TryParse(line.AsSpan(0, space), NumberStyles.None, CultureInfo.InvariantCulture, out var run) || run < 1)
                throw new ContentException(file, n + 1, 1, "expected 'COUNT BUTTONS' with a count from 1");
            // The 1-based column where the buttons begin: in "12 +J" the space has index 2 and the
            // word starts at column 4.
            var frame = Frame(file, n + 1, space + 2, line[(space + 1)..]);
            if (frames.Count + run > count)
                throw new ContentException(file, n + 1, 1, $"the runs hold more than the {count} frames the header states");
            for (var i = 0; i < run; i++)
                frames.Add(frame);
        }
        // Too few frames can only be noticed after the last line; this catches a text that was cut
        // off.
        if (frames.Count != count)
            throw new ContentException(file, lines.Length, 1, $"the runs hold {frames.Count} frames, the header states {count}");
        return new InputRecording { GameVersion = game, Level = number, LevelHash = level[1], Seed = seed, Store = store, Frames = frames };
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

    /// <summary>
    /// Only the seed may be negative; a frame count may not, as it becomes the list's capacity. The
    /// column is that of the value: 6 after "seed ".
    /// </summary>
    private static int Whole(string file, int line, string text, string what)
        => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && (what == "seed" || v >= 0)
            ? v
            : throw new ContentException(file, line, what.Length + 2, $"expected a whole number after '{what}', found '{text}'");
}
