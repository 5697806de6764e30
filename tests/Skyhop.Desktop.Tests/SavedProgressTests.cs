using Xunit.Abstractions;

namespace Skyhop.Desktop.Tests;

/// <summary>The real executable keeps a player's progress whatever ends it, and says plainly when it cannot start.</summary>
public sealed class SavedProgressTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyhop-saves-").FullName;

    [XvfbFact]
    public void A_second_game_on_the_folder_is_refused_and_a_closed_terminal_saves_the_first()
    {
        using var screen = VirtualScreen.Start(1280, 720);
        var data = Path.Combine(_dir, "data");
        using var first = GameProcess.Start(screen.Display, ["--data-dir", data, "--mute"]);
        WaitFor(() => File.Exists(Path.Combine(data, "store.lock")), "the first game took its folder");
        // a moment of play, so the quit has progress to write
        Thread.Sleep(2000);

        var (secondExit, secondLog) = GameProcess.Run(screen, ["--data-dir", data, "--mute", "--frames", "1"], output);
        Assert.Equal(2, secondExit);
        Assert.Contains("in use", secondLog, StringComparison.Ordinal);

        first.Signal("HUP");
        var (exit, log) = first.WaitForExit(output);
        Assert.True(exit == 0, $"the game ended with {exit} on a hang-up:\n{log}");
        Assert.Contains("prkey_highest_level", File.ReadAllText(Path.Combine(data, "store.json")), StringComparison.Ordinal);
    }

    /// <summary>A run to a flag over five coins, on a ledge as high as the flag's foot, so holding right alone finishes it.</summary>
    private const string TinyLevel = """
        name: Tiny Run
        music: LevelMusic
        background: meadow

        [grid]
        =....................=
        =....................=
        =....................=
        =....................=
        =....................=
        =....................=
        =....................=
        =....................=
        =....................=
        =....................=
        =..@.ooooo...........=
        ==============Z...W..=
        ======================
        ======================
        ======================

        [objects]
        Z: flag height=6
        W: castle
        """;

    /// <summary>
    /// Pulling the plug (SIGKILL: nothing of the game runs after it) on the finish panel, or in the menu after
    /// pause and home, loses nothing: the coins picked up and the new best are already on disk.
    /// </summary>
    [RealKeysFact]
    public void A_game_killed_on_the_finish_panel_or_after_pause_and_home_keeps_its_coins_and_best()
    {
        using var screen = VirtualScreen.Start(1280, 720);
        var level = Path.Combine(_dir, "tiny.txt");
        File.WriteAllText(level, TinyLevel);
        foreach (var way in new[] { "finish", "pause home" })
        {
            var data = Path.Combine(_dir, way.Replace(' ', '-'));
            Directory.CreateDirectory(data);
            // 10 coins saved before, and the tutorial done so that nothing stops the run
            File.WriteAllText(Path.Combine(data, "store.json"),
                """{"ints":{},"strings":{"TutorialServices.Verify":"0|1|2|3|","prkey_highest_level":"{\"coin\":10,\"currentLevel\":0,\"reachedLevel\":0,\"levels\":[]}"}}""");
            using var game = GameProcess.Start(screen.Display, ["--data-dir", data, "--mute", "--level-file", level]);
            var keys = new Typist(screen.Display);
            keys.FocusGame();
            Thread.Sleep(2000);
            if (way == "finish")
            {
                keys.Hold("Right", TimeSpan.FromSeconds(2.5));
                // the flag's points, the level's new best
                WaitFor(() => System.Text.RegularExpressions.Regex.IsMatch(Progress(data), "\"point\":[1-9]"), "the finish panel's result on disk");
            }
            else
            {
                keys.Hold("Right", TimeSpan.FromSeconds(1.2));
                foreach (var key in new[] { "p", "Right", "Right", "Return" })
                    keys.Hold(key, TimeSpan.FromMilliseconds(100));
                WaitFor(() => !Progress(data).Contains("\"coin\":10,", StringComparison.Ordinal), "the coins of the attempt on disk");
            }
            game.Signal("KILL");
            game.WaitForExit(output);

            var progress = Progress(data);
            output.WriteLine($"{way}: {progress}");
            Assert.DoesNotContain("\"coin\":10,", progress, StringComparison.Ordinal);
            if (way == "finish")
                Assert.Contains("\"coin\":15,", progress, StringComparison.Ordinal);
        }
    }

    /// <summary>A read-only disk: the saved coins are read and played with, the file stays as it was, and the game says it cannot save.</summary>
    [XvfbFact(MountsReadOnly = true)]
    public void A_read_only_data_folder_is_played_from_and_left_as_it_was()
    {
        using var screen = VirtualScreen.Start(1280, 720);
        var data = Path.Combine(_dir, "read-only");
        Directory.CreateDirectory(data);
        var store = Path.Combine(data, "store.json");
        const string stored = """{"ints":{"AudioHandler.Music":0},"strings":{"prkey_highest_level":"{\"coin\":77,\"currentLevel\":0,\"reachedLevel\":0,\"levels\":[]}"}}""";
        File.WriteAllText(store, stored);

        using var game = GameProcess.Start(screen.Display, ReadOnlyMount.Arguments(data, "dotnet", GameProcess.GameDll(), "--data-dir", data, "--mute",
            "--screenshot", Path.Combine(_dir, "menu.png"), "--frames", "200"), executable: "unshare");
        var (exit, log) = game.WaitForExit(output);

        Assert.True(exit == 0, $"the game ended with {exit}:\n{log}");
        Assert.Contains("nothing can be saved", log, StringComparison.Ordinal);
        Assert.DoesNotContain("starting empty", log, StringComparison.Ordinal);
        Assert.Equal(stored, File.ReadAllText(store));
        Assert.Equal([store], Directory.GetFileSystemEntries(data));
    }

    /// <summary>The progress document in a folder's store, as the game would read it; empty while there is none.</summary>
    private static string Progress(string data)
    {
        var file = Path.Combine(data, "store.json");
        if (!File.Exists(file))
            return "";
        using var store = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
        return store.RootElement.GetProperty("strings").TryGetProperty("prkey_highest_level", out var document) ? document.GetString() ?? "" : "";
    }

    /// <summary>Neither case needs a display that works: the game stops before its window, with a line naming what is missing.</summary>
    [Theory]
    [InlineData("no display", "cannot be opened")]
    [InlineData("no home", "--data-dir")]
    public void A_game_that_cannot_start_says_why_and_exits_1(string fault, string said)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = null };
        if (fault == "no home")
            environment["HOME"] = null;
        var display = fault == "no display" ? ":987" : ":988";
        using var game = GameProcess.Start(display, fault == "no display" ? ["--data-dir", _dir] : [], environment);

        var (exit, log) = game.WaitForExit(output);

        Assert.Equal(1, exit);
        Assert.Contains(said, log, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(_dir, "store.lock")), "a game that never started left its lock behind");
    }

    private static void WaitFor(Func<bool> condition, string what)
    {
        for (var waited = 0; !condition(); waited += 100)
        {
            Assert.True(waited < 30_000, $"waited 30 s, but not: {what}");
            Thread.Sleep(100);
        }
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
