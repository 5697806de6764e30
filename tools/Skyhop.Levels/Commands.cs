/*
 * Checks, measures, paints and replays level text files from the command line. Each command parses
 * its own arguments, prints its result and returns an exit code, leaving an OptionsException to
 * its caller. Level files mostly go through Load, which turns a broken level into printed fault
 * lines and a null; crossings and draw --reach call LevelParser.Read instead, because they must
 * also see levels that break rules. A recording passes InputRecording.Load and then
 * LevelReplay.Mismatch before LevelReplay.Run, since a replay plays the level built into the tool,
 * not the text file beside the recording.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Skyhop.Engine.App;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Game;
using Skyhop.Game.Enemies;
using Skyhop.Game.Level;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Reading;
using Skyhop.Game.Scenes.Rules;
using Skyhop.Game.Scenes.Tuning;
using Skyhop.Game.Ui;

namespace Skyhop.Levels;

/// <summary>The tool's commands; each returns the exit code: 0 done, 1 a fault found, 2 a wrong command line.</summary>
public static partial class Commands
{
    /// <summary>
    /// Written by hand apart from the option lists each command passes to CommandLine.Parse, so an
    /// option added or renamed there has to be changed here too.
    /// </summary>
    public const string Usage = """
        usage: dotnet run --project tools/Skyhop.Levels -- COMMAND
          check [FILES]          check every level of the source tree (or the files named); one line
                                 'file:line:column: rule' per fault, exit 1 on any
          stats [FILES] [--balance | --difficulty]
                                 a table of what each level holds and asks, with the tightest jump and the
                                 time of the route beside each level; --balance prints the levels README's
                                 balance table, --difficulty its difficulty table (the tightest jump's margin
                                 in tiles and in milliseconds at run speed, enemies and hazards per 27-tile
                                 view, the route's longest stretch between milestones)
          crossings [FILES]      every pit wider than a held jump clears, and what the level shows to
                                 cross it by (a lift, a spring, a flyer marked by coins, coins); exit 1
                                 when one shows nothing
          draw FILE --out MAP.png [--reach]
                                 paint the whole level with the game's art (-o is --out); --reach tints
                                 the cells a player can stand in green (red where it is trapped); a
                                 level that breaks rules is reported as check reports it, exit 1
          route FILE [--restamp] [--every N]
                                 replay a route recording headless through the game's buttons, printing
                                 where the player (and the nearest walking enemy and platform) was each second (or N frames) and how it ended; --restamp
                                 first writes the level's current hash and the runs' frame count into
                                 its header (the tool plays the levels built into it: it is rebuilt by
                                 'dotnet run' after a level changes); a recording that cannot be
                                 read is exit 2, with its line and reason
        exit codes: 0 done; 1 a fault found; 2 a wrong command line or an unreadable recording.
        Options are --name VALUE or --name=VALUE, each once; --help anywhere prints this.
        """;

    /// <summary>
    /// Prefixes the error message for a recording that cannot be replayed, so its source is clear
    /// among other output.
    /// </summary>
    public const string Program = "Skyhop.Levels";

    /// <summary>
    /// Turns replay frames into seconds (125 frames print as 2.5 s) and is also the default spacing
    /// of route's progress lines. It must agree with the frame length LevelReplay runs at, or the
    /// printed times are wrong.
    /// </summary>
    private const int FramesPerSecond = 50;
    /// <summary>
    /// Joins a recording to its level by name: level03.route.txt belongs to level03.txt in the same
    /// folder. Stats goes from level to recording with it, and Route goes back.
    /// </summary>
    private const string RouteExtension = ".route.txt";
    /// <summary>
    /// Measured along x only and exclusive: something exactly 12 tiles away is left out, while
    /// something far above the player still counts.
    /// </summary>
    private const float NearestTiles = 12f;

    /// <summary>The tiles across a 16:9 view, what a player sees of a level at once.</summary>
    private const int ViewTiles = 27;

    /// <exception cref="OptionsException">The command line is wrong.</exception>
    public static int Check(string[] args)
    {
        var faulty = 0;
        var files = LevelSources.Resolve(CommandLine.Parse(args, [], [], int.MaxValue).Arguments);
        foreach (var file in files)
        {
            // Load has already printed the faults by the time it returns null, so only the count
            // is left to keep. A file with several faults counts once.
            if (Load(file, Console.Out) is null)
                faulty++;
        }
        // The summary goes to the error stream, so standard output holds nothing but fault lines
        // and can be piped or parsed.
        Console.Error.WriteLine(faulty == 0 ? $"{files.Count} levels pass" : $"{faulty} of {files.Count} levels break rules");
        return faulty == 0 ? 0 : 1;
    }

    /// <exception cref="OptionsException">The command line is wrong.</exception>
    public static int Stats(string[] args)
    {
        var line = CommandLine.Parse(args, ["--balance", "--difficulty"], [], int.MaxValue);
        var balance = line.Has("--balance");
        var difficulty = line.Has("--difficulty");
        if (balance && difficulty)
            throw new OptionsException("stats takes --balance or --difficulty, not both");
        // The header row comes first and fixes the number of columns. Every row added below must
        // have as many cells in the same order, because the widths and the separator row are
        // worked out from this one.
        var rows = new List<string[]>
        {
            balance ? ["Level", "Name", "World", "Width", "Enemies", "Tightest jump", "Route"]
            : difficulty ? ["Level", "Tightest jump", "At run speed", "Enemies per view", "Hazards per view", "Longest stretch"]
            : ["file", "name", "width", "coins", "stars", "milestones", "gap", "step", "jump", "enemies", "blocks", "objects", "route", "stretch"],
        };
        var faulty = false;
        foreach (var file in LevelSources.Resolve(line.Arguments))
        {
            // Faults go to the error stream here, unlike in Check, to keep them out of a table
            // that may be pasted or piped. The broken level gets no row, but the others are still
            // listed and the exit code becomes 1.
            if (Load(file, Console.Error) is not { } level)
            {
                faulty = true;
                continue;
            }
            var s = LevelStats.Of(level);
            var jump = s.TightestJump is { } j ? $"{Margin(j.Margin)}: {j.What}" : "-";
            // ChangeExtension replaces just the last extension, so level07.txt becomes
            // level07.route.txt.
            var (route, stretch) = RouteTime(Path.ChangeExtension(file, RouteExtension));
            // The three layouts must match the three headers above. A level without a measurable
            // jump shows a dash. Per-view figures scale a count to 27 tiles: 10 enemies in a level
            // 270 wide give 10 * 27 / 270 = 1.0.
            rows.Add(balance
                ? [N(LevelNumber(file)), s.Name, level.Header.Background, N(s.Width), N(s.EnemyCount), jump, route]
                : difficulty
                ? [N(LevelNumber(file)), s.TightestJump is { } t ? Margin(t.Margin) : "-", s.TightestJump is { } m ? $"{N(Milliseconds(m.Margin))} ms" : "-",
                    PerView(s.EnemyCount, s.Width), PerView(s.HazardCount, s.Width), stretch]
                : [Path.GetFileName(file), s.Name, N(s.Width), N(s.Coins), N(s.Stars), N(s.Milestones), N(s.LongestGap), N(s.HighestStep),
                    jump, Kinds(s.Enemies), Kinds(s.Blocks), Kinds(s.Objects), route, stretch]);
        }
        if (balance || difficulty)
        {
            // the levels README's table, ready to paste
            rows.Insert(1, rows[0].Select(_ => "---").ToArray());
            foreach (var row in rows)
                Console.WriteLine($"| {string.Join(" | ", row)} |");
            return faulty ? 1 : 0;
        }
        // Each column is as wide as its longest cell, header included, so this has to wait until
        // all rows are collected.
        var widths = Enumerable.Range(0, rows[0].Length).Select(c => rows.Max(r => r[c].Length)).ToArray();
        foreach (var row in rows)
            Console.WriteLine(string.Join("  ", row.Select((cell, c) => cell.PadRight(widths[c]))).TrimEnd());
        // The legend follows the plain table alone, as the Markdown tables have returned by now.
        // Its limits are read from the game's own constants, so they follow a change in tuning.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"gap: the widest pit in tiles; step: the highest rise from one column's ground to the next; jump: the tightest plain held jump, its margin in tiles against the held jump ({LevelStats.JumpLength:0.##} long, {PlayerTuning.FullJumpHeight:0.##} high), pits a platform rides over and what no held jump reaches left out; route: the time of levelNN.route.txt played headless; stretch: its longest run without a milestone lit, at most {MilestoneWatch.LongestStretch:0} s; rooms are counted in, not in the width"));
        return faulty ? 1 : 0;

        static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
        // An empty group gives a dash rather than nothing, which would leave a hole in the padded
        // columns.
        static string Kinds(IReadOnlyDictionary<string, int> kinds)
            => kinds.Count == 0 ? "-" : string.Join(", ", kinds.Select(k => $"{k.Key} {k.Value}"));
    }

    /// <exception cref="OptionsException">The command line is wrong.</exception>
    public static int ListCrossings(string[] args)
    {
        var faulty = false;
        foreach (var file in LevelSources.Resolve(CommandLine.Parse(args, [], [], int.MaxValue).Arguments))
        {
            // read without the rules, so a pit nothing shows is listed as well as refused
            var faults = new List<LevelFault>();
            // Null means the text gave no level at all. A level that was read is listed even if
            // faults were collected, because only the pits matter here.
            if (LevelParser.Read(file, File.ReadAllText(file), _ => true, _ => true, faults) is not { } level)
            {
                faulty = true;
                Console.WriteLine($"{file}: unreadable");
                continue;
            }
            foreach (var (pit, how) in Crossings.Of(level))
            {
                // A null description means the level shows no way over the pit. The |= keeps an
                // earlier fault when later pits are fine, so one bad pit in any file decides the
                // exit code.
                faulty |= how is null;
                Console.WriteLine($"{file}: a pit of {pit.Width} at x {pit.X}: {how ?? "nothing shows how to cross it"}");
            }
        }
        return faulty ? 1 : 0;
    }

    /// <summary>
    /// Reads and checks one level file; a file that breaks rules or cannot be read is reported on
    /// <paramref name="faults"/>, one <c>file:line:column: rule</c> a fault, and gives null.
    /// </summary>
    private static LevelData? Load(string file, TextWriter faults)
    {
        try
        {
            return LevelSources.Load(file);
        }
        catch (LevelException e)
        {
            foreach (var line in e.Lines)
                faults.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing or locked file is reported like a broken level, so one bad path does not
            // stop a run over many files. Other exception types pass through to the caller.
            faults.WriteLine($"{file}: {e.Message}");
        }
        return null;
    }

    /// <summary>The time a run at full speed takes over <paramref name="tiles"/>: how long the moment to jump lasts, rounded down.</summary>
    public static int Milliseconds(float tiles) => (int)MathF.Floor(tiles / PlayerTuning.RunSpeed * 1000f + 0.001f);

    /// <summary>Things per view of <see cref="ViewTiles"/> across a level of <paramref name="width"/>, to a tenth.</summary>
    private static string PerView(int count, int width)
        => (count * ViewTiles / (float)Math.Max(width, 1)).ToString("0.0", CultureInfo.InvariantCulture);

    // hundredths rounded down, so a margin is never shown roomier than it is
    private static string Margin(float tiles) => (MathF.Floor(tiles * 100f + 0.001f) / 100f).ToString("0.0#", CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes the digits after the five letters of "level": level07.txt gives 7. NumberStyles.None
    /// refuses signs and spaces, and a remainder that is not all digits gives 0.
    /// </summary>
    private static int LevelNumber(string file)
        => int.TryParse(Path.GetFileNameWithoutExtension(file).AsSpan("level".Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>
    /// How the route beside a level plays on this build: its time when it finishes with every star, else what went
    /// wrong; and its longest stretch between the spawn, the milestones it lights and the end.
    /// </summary>
    private static (string Time, string Stretch) RouteTime(string routeFile)
    {
        if (!File.Exists(routeFile))
            return ("—", "—");
        InputRecording recording;
        try
        {
            recording = InputRecording.Load(routeFile);
        }
        catch (Exception e) when (e is ContentException or IOException or UnauthorizedAccessException)
        {
            // one broken route spoils its own cell, not the table
            return ($"unreadable: {e.Message}", "—");
        }
        // Checked before the run, because a recording made for another layout would play its
        // inputs against the wrong level. Faults in the built level are named first, since
        // restamping would not cure them. Recordings count levels from 1 and LevelReplay.Faults
        // from 0, hence the minus one.
        if (LevelReplay.Mismatch(recording) is not null)
            return (LevelReplay.Faults(recording.Level - 1).Count > 0 ? "its level breaks rules in this build" : "stale (--restamp)", "—");
        var milestones = new MilestoneWatch();
        // The watch learns of milestones only through this callback, so Stretches has to be asked
        // after the run, with the final frame count to close the last stretch.
        var result = LevelReplay.Run(recording, afterFrame: milestones.AfterFrame);
        var time = string.Create(CultureInfo.InvariantCulture, $"{result.Frames / (float)FramesPerSecond:0.0} s");
        // The longest stretch wins; of equal ones MaxBy keeps the first.
        var (from, to, seconds) = milestones.Stretches(result.Frames).MaxBy(s => s.Seconds);
        var stretch = string.Create(CultureInfo.InvariantCulture, $"{seconds:0.0} s, {from} to {to}");
        return (result.Outcome switch
        {
            LevelOutcome.Finished when result.Stars == 3 => time,
            LevelOutcome.Finished => $"{time}, {result.Stars} stars",
            LevelOutcome.Died => $"died at {time}",
            _ => $"ran out at {time}",
        }, stretch);
    }

    /// <exception cref="OptionsException">The command line is wrong.</exception>
    public static int Draw(string[] args)
    {
        // The short form is rewritten before parsing because the parser is told only of --out.
        var line = CommandLine.Parse(args.Select(a => a == "-o" ? "--out" : a).ToArray(), ["--reach"], ["--out"], 1);
        if (line.Arguments.Count != 1 || line.Value("--out") is not { } map)
            throw new OptionsException("draw takes FILE --out MAP.png [--reach]");
        var reach = line.Has("--reach");
        // a map of where players go is wanted most for a level refused for a trap: it is painted all the same
        var faults = new List<LevelFault>();
        // With --reach the level is read without the level rules and its faults are collected for
        // later. Without it, Load applies the rules, prints its own faults and gives null on any,
        // so a broken level is not painted.
        var level = reach ? LevelParser.Read(line.Arguments[0], File.ReadAllText(line.Arguments[0]), _ => true, _ => true, faults) : Load(line.Arguments[0], Console.Out);
        if (level is null)
        {
            // Prints something only with --reach; otherwise the list is empty, as Load has already
            // reported.
            foreach (var fault in faults)
                Console.WriteLine($"{line.Arguments[0]}:{fault.Line}:{fault.Column}: {fault.Rule}");
            return 1;
        }
        // Read skipped the level rules, so they are run now and their faults join those from
        // reading. Without --reach, Load has done this already.
        faults.AddRange(reach ? LevelRules.Check(level) : []);
        foreach (var fault in faults)
            Console.WriteLine($"{line.Arguments[0]}:{fault.Line}:{fault.Column}: {fault.Rule}");
        var canvas = LevelPainter.Paint(level, LevelPainter.LoadArt(), reach ? ReachMap.Of(level) : null);
        // The block closes the file before the success line is printed. File.Create overwrites a
        // map already at that path.
        using (var png = File.Create(map))
            PngWriter.Write(png, canvas.Width, canvas.Height, canvas.Pixels);
        Console.WriteLine($"{map}: {level.Header.Name}, {canvas.Width}×{canvas.Height} pixels");
        // The picture is written even when faults were listed, so exit 1 here does not mean that
        // the map is missing.
        return faults.Count == 0 ? 0 : 1;
    }

    /// <exception cref="OptionsException">The command line is wrong.</exception>
    public static int Route(string[] args)
    {
        var line = CommandLine.Parse(args, ["--restamp"], ["--every"], 1);
        var restamp = line.Has("--restamp");
        // The frame number is divided by this below, so it must not be zero.
        var every = line.Whole("--every", 1) ?? FramesPerSecond;
        if (line.Arguments.Count != 1)
            throw new OptionsException("route takes one FILE");
        var file = line.Arguments[0];
        // the level beside the recording is checked first, so a broken one is told as check tells it, and nothing is restamped
        var level = file.EndsWith(RouteExtension, StringComparison.Ordinal) ? file[..^RouteExtension.Length] + ".txt" : null;
        // The check is skipped when the recording has another ending or no level file lies beside
        // it; the recording is then judged by itself.
        if (level is not null && File.Exists(level) && Load(level, Console.Out) is null)
            return 1;
        InputRecording recording;
        try
        {
            // The old text is read and restamped in full before WriteAllText opens the file, so a
            // failed read leaves the recording as it was. Loading comes after, so the replay uses
            // the new header.
            if (restamp)
                File.WriteAllText(file, Restamp(RegularFile.ReadAllText(file, InputRecording.MaxFileBytes)));
            recording = InputRecording.Load(file);
        }
        catch (Exception e) when (e is ContentException or IOException or UnauthorizedAccessException)
        {
            // a recording that cannot be played is a wrong thing to hand the tool, as it is for the game
            Console.Error.WriteLine($"{Program}: {file} cannot be replayed: {e.Message}");
            return 2;
        }
        if (LevelReplay.Mismatch(recording) is { } why)
        {
            // Faults in the built level are shown in place of the advice to restamp, because a new
            // hash would not make a broken level playable.
            if (LevelReplay.Faults(recording.Level - 1) is { Count: > 0 } faults)
            {
                foreach (var fault in faults)
                    Console.WriteLine(fault);
                return 1;
            }
            Console.WriteLine($"{file}: {why}; after a layout change, --restamp writes the new hash");
            return 1;
        }
        var result = LevelReplay.Run(recording, afterFrame: frame =>
        {
            // Frames without a player in the scene print nothing, and without a menu the stars
            // show as 0.
            if (frame % every == 0 && GameObject.FindObjectOfType<PlayerController>() is { } player)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frame,6}  {frame / (float)FramesPerSecond,5:0.0}s  x {player.Transform.Position.X,6:0.0}  y {player.Transform.Position.Y,5:0.0}  stars {GameMenu.Instance?.GetPlayingStars() ?? 0}{Nearest(player.Transform.Position)}"));
        });
        var p = result.PlayerPosition;
        var ended = result.Outcome switch
        {
            LevelOutcome.Finished => "finished in the castle",
            LevelOutcome.Died => "died",
            _ => "ran out of input",
        };
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{ended} after {result.Frames} frames ({result.Frames / (float)FramesPerSecond:0.0} s) at x {p.X:0.0} y {p.Y:0.0}: {result.Stars} stars, {result.Coins} coins, {result.Points} points"));
        // Reaching the castle is enough for 0, even with stars missing; dying or running out of
        // input gives 1.
        return result.Outcome == LevelOutcome.Finished ? 0 : 1;
    }

    /// <summary>Where the nearest walking enemy and moving platform are from the player, within a screen's width, to time a jump.</summary>
    private static string Nearest(Vector3 player)
        => Near("enemy", GameObject.FindObjectsOfType<AGroundMonster>().Select(m => m.Transform.Position), player)
            + Near("platform", GameObject.FindObjectsOfType<MovingPlatform>().Select(m => m.Transform.Position), player);

    private static string Near(string what, IEnumerable<Vector3> positions, Vector3 player)
    {
        // Offsets are taken from the player, so the sign tells the side: with the player at x 10,
        // enemies at 13.5 and 4 give +3.5 and -6, and the first is printed. NaN marks that none
        // was in range, since a zero vector would read as something right on top of the player.
        var near = positions.Select(p => p - player)
            .Where(d => MathF.Abs(d.X) < NearestTiles)
            .OrderBy(d => MathF.Abs(d.X))
            .FirstOrDefault(new Vector3(float.NaN));
        return float.IsNaN(near.X) ? "" : string.Create(CultureInfo.InvariantCulture, $"  {what} {near.X,5:+0.0;-0.0} {near.Y,5:+0.0;-0.0}");
    }

    /// <summary>The recording's text with the hash of its level as built and the frame count its runs add up to.</summary>
    private static string Restamp(string text)
    {
        // Text without a level line comes back unchanged, leaving InputRecording.Load to judge it.
        var level = LevelLine().Match(text);
        if (!level.Success)
            return text;
        var number = int.Parse(level.Groups[1].Value, CultureInfo.InvariantCulture);
        // The header's frame count is recomputed from the runs: two runs of 30 and 45 frames give
        // "frames 75".
        var frames = RunLine().Matches(text).Sum(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
        // The hash comes from the level built into the tool, the one the replay will play, and
        // ContentHash counts levels from 0. The limit of 1 changes just the first matching line.
        text = LevelLine().Replace(text, $"level {number} {LevelFiles.ContentHash(number - 1)}", 1);
        return FramesLine().Replace(text, $"frames {frames}", 1);
    }

    /// <summary>
    /// The hash may be empty, so a new recording with "level 3 " and nothing after the space can be
    /// stamped too.
    /// </summary>
    [GeneratedRegex(@"^level (\d+) \S*$", RegexOptions.Multiline)]
    private static partial Regex LevelLine();

    [GeneratedRegex(@"^frames \d+$", RegexOptions.Multiline)]
    private static partial Regex FramesLine();

    /// <summary>
    /// A run line starts with its frame count, which keeps the level and frames header lines out of
    /// the sum.
    /// </summary>
    [GeneratedRegex(@"^(\d+) \S+$", RegexOptions.Multiline)]
    private static partial Regex RunLine();
}
