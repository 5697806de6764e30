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
