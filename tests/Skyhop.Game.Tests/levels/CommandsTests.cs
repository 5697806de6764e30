/*
 * Calls the level tool's commands in-process on files written to a temporary folder and checks
 * their exit codes and printed text. Run captures the output, and Broken spoils one line of a
 * shipped recording for the route tests. An unusable recording gives exit code 2, while a fault in
 * a level gives 1 and a message starting with its path. Route and draw are held to the same first
 * line that check prints, so a change to the wording in one place only fails here. The last test
 * compares the README with the tool's output.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Skyhop.Game.Core;
using Skyhop.Game.Scenes.Reading;
using Skyhop.Levels;
using Skyhop.Testing;

namespace Skyhop.Game.Tests.Levels;

/// <summary>The level tool's commands refuse what they cannot read with a message and an exit code, never waiting or crashing.</summary>
public sealed class CommandsTests : GameTest
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder of its own and fixed
    /// file names cannot clash.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("skyhop-levels-").FullName;

    /// <summary>Ways a recording handed to route can be broken, each changing the shipped route of level 1.</summary>
    public static TheoryData<string> BrokenRoutes => new()
    {
        "pipe",
        "folder",
        "store [1]",
        "store " + new string('{', 100_000),
        """store {"ints":{"AudioHandler.Music":"on"}}""",
        "frames 2000000000",
        "frames 200000000",
        "frames 3",
        "1 Q",
    };

    [Theory]
    [MemberData(nameof(BrokenRoutes))]
    public void Route_exits_2_for_a_broken_recording(string broken)
    {
        var file = Path.Combine(_dir, "level01.route.txt");
        // Two of the values name a kind of file to put in the recording's place; the others are
        // lines that Broken swaps into the shipped text.
        if (broken == "pipe")
            SpecialFiles.Pipe(file);
        else if (broken == "folder")
            Directory.CreateDirectory(file);
        else
            File.WriteAllLines(file, Broken(EmbeddedText.Read(LevelFiles.RouteOf(0)), broken));

        // Opening a named pipe that nobody writes to blocks, so the call is wrapped to make a hang
        // show up as a failure.
        Assert.Equal(2, SpecialFiles.WithoutWaiting(file, () => Commands.Route([file])));
    }

    [Theory]
    [InlineData("check")]
    [InlineData("draw")]
    [InlineData("stats")]
    public void A_level_that_is_a_pipe_is_a_fault_of_its_own(string command)
    {
        var pipe = SpecialFiles.Pipe(Path.Combine(_dir, "level01.txt"));
        var (code, output) = Run(() => SpecialFiles.WithoutWaiting(pipe, () => command switch
        {
            "check" => Commands.Check([pipe]),
            "draw" => Commands.Draw([pipe, "-o", Path.Combine(_dir, "map.png")]),
            _ => Commands.Stats([pipe]),
        }));

        Assert.Equal(1, code);
        Assert.Contains($"{pipe}: it is not a regular file", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Route_reports_a_broken_level_beside_it_as_check_does_and_restamps_nothing()
    {
        // The level lies beside the recording under the matching name, level01.txt for
        // level01.route.txt, and route finds it there without being told.
        var level = Path.Combine(_dir, "level01.txt");
        var route = Path.Combine(_dir, "level01.route.txt");
        var text = EmbeddedText.Read(LevelFiles.ResourceOf(0));
        // no spawn: the level has nowhere to start
        File.WriteAllText(level, text.Replace("=..@", "=...", StringComparison.Ordinal));
        // The recording is the shipped one, unchanged, so the fault reported can only be the
        // level's.
        var recording = EmbeddedText.Read(LevelFiles.RouteOf(0));
        File.WriteAllText(route, recording);

        var (code, output) = Run(() => Commands.Route([route, "--restamp"]));
        var (_, checkOutput) = Run(() => Commands.Check([level]));

        Assert.Equal(1, code);
        Assert.Matches($@"^{Regex.Escape(level)}:\d+:\d+: ", output);
        // Only the first lines are compared, which leaves each command free to print more after
        // the fault.
        Assert.Equal(checkOutput.Split('\n')[0], output.Split('\n')[0]);
        Assert.Equal(recording, File.ReadAllText(route));
    }

    [Fact]
    public void Draw_reports_a_broken_level_as_check_does()
    {
        var file = Path.Combine(_dir, "broken.txt");
        File.WriteAllText(file, "name: Broken\nmusic: LevelMusic\nbackground: meadow\n\n[grid]\n=...=\n=###=\n");

        var (drawn, drawOutput) = Run(() => Commands.Draw([file, "-o", Path.Combine(_dir, "map.png")]));
        var (checkedCode, checkOutput) = Run(() => Commands.Check([file]));

        Assert.Equal((1, 1), (drawn, checkedCode));
        Assert.Contains($"{file}:6:1: the grid has no spawn", drawOutput, StringComparison.Ordinal);
        Assert.Equal(checkOutput.Split('\n')[0], drawOutput.Split('\n')[0]);
        Assert.False(File.Exists(Path.Combine(_dir, "map.png")));
    }

    [Fact]
    public void The_levels_readme_holds_the_difficulty_table_the_tool_prints()
    {
        var (code, table) = Run(() => Commands.Stats(["--difficulty"]));
        var readme = File.ReadAllText(ReadmePath());

        Assert.Equal(0, code);
        // The match is exact, down to spaces and line ends. On failure the message holds the whole
        // table, ready to be pasted into the README.
        Assert.True(readme.Contains(table, StringComparison.Ordinal), $"the levels README's difficulty table should read:\n{table}");
    }

    /// <summary>
    /// The compiler fills in this source file's path when the argument is left out, so callers must
    /// not pass one. Three folders up from levels is the repository's root, and the test needs the
    /// source tree to be there when it runs.
    /// </summary>
    private static string ReadmePath([CallerFilePath] string test = "")
        => Path.Combine(Path.GetDirectoryName(test)!, "..", "..", "..", "src", "Skyhop.Game", "content", "levels", "README.md");

    /// <summary>The recording's lines with the one of the same key (a header key, else the first run) replaced.</summary>
    private static IEnumerable<string> Broken(string text, string line)
    {
        var lines = text.Split('\n').ToList();
        var key = line.Split(' ')[0];
        var at = lines.FindIndex(l => l.StartsWith(key + " ", StringComparison.Ordinal));
        // "frames 3" replaces the frames header. A key that starts no line, as "1" would if no run
        // began with it, replaces the line after that header, which is the first run.
        lines[at < 0 ? lines.FindIndex(l => l.StartsWith("frames ", StringComparison.Ordinal)) + 1 : at] = line;
        return lines;
    }

    /// <summary>What a command printed, on both of its streams, with its exit code.</summary>
    private static (int Code, string Output) Run(Func<int> command)
    {
        // The console's writers belong to the whole process, so they are put back in the finally
        // block even when a command throws. Sharing one writer keeps both streams in the order
        // they were printed.
        var (outWas, errorWas) = (Console.Out, Console.Error);
        var output = new StringWriter();
        Console.SetOut(output);
        Console.SetError(output);
        try
        {
            // Tuple elements are evaluated from left to right, so the text is read only after the
            // command has finished.
            return (command(), output.ToString());
        }
        finally
        {
            Console.SetOut(outWas);
            Console.SetError(errorWas);
        }
    }

    protected override void CleanUp()
    {
        base.CleanUp();
        // Deletion is recursive because the tests leave their files, pipes and folders behind.
        Directory.Delete(_dir, recursive: true);
    }
}
