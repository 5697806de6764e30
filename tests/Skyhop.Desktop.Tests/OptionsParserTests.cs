/*
 * Pins down what OptionsParser.Parse makes of a command line: a DesktopOptions for a good one, an
 * OptionsException whose message says what is wrong for a bad one. Parse also looks at the disk,
 * so several tests make real files, folders or a pipe and delete them in a finally block. Messages
 * are compared by their start or a part, which leaves the rest of the wording free.
 */
using Skyhop.Engine.App;
using Skyhop.Testing;

namespace Skyhop.Desktop.Tests;

public sealed class OptionsParserTests
{
    [Fact]
    public void No_options_play_in_a_1280_by_720_window_until_closed()
    {
        var o = OptionsParser.Parse([]);

        // DesktopOptions compares by value, so an option that is set without being asked for fails
        // here.
        Assert.Equal(new DesktopOptions(), o);
        // WindowGiven tells a size that was asked for from the default one.
        Assert.Equal((1280, 720, false), (o.WindowWidth, o.WindowHeight, o.WindowGiven));
        Assert.Null(o.Frames);
    }

    [Fact]
    public void Every_option_is_read_in_either_form()
    {
        // Mixes "--name value" with "--name=value"; the capitals in 800X600 and shot.PNG show that
        // case does not matter there.
        var o = OptionsParser.Parse(["--level", "30", "--data-dir=saves", "--mute", "--fullscreen", "--touch", "--window", "800X600", "--screenshot", "shot.PNG", "--frames=5"]);

        Assert.Equal(30, o.Level);
        // Relative names come back as full paths, resolved against the current folder.
        Assert.Equal(Path.GetFullPath("saves"), o.DataDirectory);
        Assert.True(o.Mute && o.Fullscreen && o.Touch);
        Assert.False(OptionsParser.Parse([]).Touch);
        Assert.Equal((800, 600, true), (o.WindowWidth, o.WindowHeight, o.WindowGiven));
        Assert.Equal(Path.GetFullPath("shot.PNG"), o.ScreenshotFile);
        Assert.Equal(5, o.Frames);
        Assert.True(OptionsParser.Parse(["--help"]).Help);
        Assert.True(OptionsParser.Parse(["--timing"]).Timing);
        Assert.True(OptionsParser.Parse(["--world-target"]).WorldTarget);
        // A screenshot without --frames gets a default number of frames; the 5 given above was
        // kept.
        Assert.Equal(OptionsParser.DefaultScreenshotFrames, OptionsParser.Parse(["--screenshot", "a.png"]).Frames);
    }

    /// <summary>
    /// The case "--level -3" shows that a word after an option that needs a value is read as that
    /// value, even with a dash in front. The last case names the test's own assembly, a file that
    /// exists, so the complaint is about --level and not about a missing file.
    /// </summary>
    [Theory]
    [InlineData("--level 0", "--level takes a whole number from 1 to 30, not '0'")]
    [InlineData("--level 31", "--level takes a whole number from 1 to 30, not '31'")]
    [InlineData("--level two", "--level takes a whole number from 1 to 30, not 'two'")]
    [InlineData("--level -3", "--level takes a whole number from 1 to 30, not '-3'")]
    [InlineData("--level", "--level needs a value")]
    [InlineData("--level 2 --level 3", "--level is given twice")]
    [InlineData("--frames 0", "--frames takes a whole number of at least 1, not '0'")]
    [InlineData("--screenshot shot.jpg", "--screenshot takes a file name ending in .png, not 'shot.jpg'")]
    [InlineData("--window 800", "--window takes WIDTHxHEIGHT")]
    [InlineData("--window 100x100", "--window takes WIDTHxHEIGHT")]
    [InlineData("--mute=yes", "--mute takes no value")]
    [InlineData("--touch=1", "--touch takes no value")]
    [InlineData("--data-dir=", "--data-dir needs a folder name")]
    [InlineData("--speed 2", "unknown option '--speed'")]
    [InlineData("level", "unexpected argument 'level'")]
    [InlineData("--fast", "--fast goes with --replay")]
    [InlineData("--record run.txt", "--record needs --level N")]
    [InlineData("--replay no-such-recording.txt", "--replay: there is no file 'no-such-recording.txt'")]
    [InlineData("--level-file no-such-level.txt", "--level-file: there is no file 'no-such-level.txt'")]
    [InlineData("--level-file Skyhop.Desktop.Tests.dll --level 2", "--level-file plays its own level")]
    public void A_bad_command_line_says_what_is_wrong(string line, string message)
    {
        // The line is split at spaces, so no argument in these cases can contain one.
        var e = Assert.Throws<OptionsException>(() => OptionsParser.Parse(line.Split(' ')));

        Assert.StartsWith(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_replay_names_its_own_level_and_a_recording_needs_one()
    {
        // GetTempFileName also creates the file, so --replay finds one. It is empty and still
        // accepted, so Parse does not judge the contents of a recording.
        var file = Path.GetTempFileName();
        try
        {
            var replay = OptionsParser.Parse(["--replay", file, "--fast"]);
            Assert.Equal((file, true), (replay.Replay, replay.Fast));
            Assert.Equal(Path.GetFullPath("run.txt"), OptionsParser.Parse(["--level", "2", "--record", "run.txt"]).Record);
            // The same existing file again, so what is refused is the --level beside it.
            var e = Assert.Throws<OptionsException>(() => OptionsParser.Parse(["--replay", file, "--level", "2"]));
            Assert.Contains("takes no --level or --record", e.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// The mistakes stand before the help option, so a parser that threw at the first one would
    /// fail here. The last line has two: a value for --mute, and --mute given twice.
    /// </summary>
    [Theory]
    [InlineData("--level 99 --help")]
    [InlineData("--speed 2 -h")]
    [InlineData("--mute=yes --mute --help")]
    public void Help_wins_over_every_other_mistake(string line) => Assert.Equal(new DesktopOptions { Help = true }, OptionsParser.Parse(line.Split(' ')));

    [Fact]
    public void A_recording_that_could_not_be_written_is_refused_before_the_window_opens()
    {
        var dir = Directory.CreateTempSubdirectory("skyhop-record-").FullName;
        try
        {
            // Made before the loop because WithoutWaiting is handed the pipe in each round,
            // although just the third round records to it.
            var pipe = SpecialFiles.Pipe(Path.Combine(dir, "pipe"));
            // Three ways to fail: the target is a folder, its parent folder does not exist, or it
            // is a pipe.
            foreach (var (file, reason) in new[] { (dir, "is a folder"), (Path.Combine(dir, "none", "run.txt"), "cannot write"), (pipe, "not a regular file") })
            {
                // Opening a pipe to write can block until there is a reader, so an unchecked open
                // would hang here.
                var e = SpecialFiles.WithoutWaiting(pipe, () => Assert.Throws<OptionsException>(() => OptionsParser.Parse(["--level", "1", "--record", file])));
                Assert.Contains(reason, e.Message, StringComparison.Ordinal);
            }
            var fresh = Path.Combine(dir, "run.txt");
            // The good case: the folder exists and the file does not yet.
            Assert.Equal(fresh, OptionsParser.Parse(["--level", "1", "--record", fresh]).Record);
            // Testing whether a file can be written may create it, so the parser must leave no
            // trace; otherwise an empty run.txt would remain even if the game never recorded.
            Assert.False(File.Exists(fresh), "the check left a file behind");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_refused()
    {
        // An existing file, because a name that does not exist could still become a folder.
        var file = Path.GetTempFileName();
        try
        {
            var e = Assert.Throws<OptionsException>(() => OptionsParser.Parse(["--data-dir", file]));
            Assert.Contains("is a file, not a folder", e.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
