using Xunit.Abstractions;

namespace Skyhop.Desktop.Tests;

/// <summary>A jump rebound to K, saved as Controls saves it, is read at the next start and pressed by the real key.</summary>
public sealed class RebindingWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyhop-rebind-").FullName;

    /// <summary>Plays level 1 while holding <paramref name="key"/> now and then; the buttons the recording saw pressed.</summary>
    private List<string> PlayHolding(string key)
    {
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "store.json"), """{"ints":{},"strings":{"Controls.Bindings":"Jump=K,PadSouth","TutorialServices.Verify":"0|1|2|3|"}}""");
        var recording = Path.Combine(_dir, $"run-{key}.txt");
        using var screen = VirtualScreen.Start(1280, 720);
        // real time: the keys are held for real fractions of a second
        using var game = GameProcess.Start(screen.Display, ["--level", "1", "--data-dir", data, "--mute", "--record", recording]);
        var typist = new Typist(screen.Display);
        typist.FocusGame();
        // presses spread over the start countdown and well past it, so a slow start on a busy machine still sees several
        Thread.Sleep(TimeSpan.FromSeconds(2));
        for (var i = 0; i < 18; i++)
        {
            typist.Hold(key, TimeSpan.FromMilliseconds(250));
            Thread.Sleep(TimeSpan.FromMilliseconds(400));
        }
        game.Signal("TERM");
        var (exit, log) = game.WaitForExit(output);
        Assert.True(exit == 0, log);
        return File.ReadAllLines(recording).SkipWhile(l => !l.StartsWith("frames", StringComparison.Ordinal)).Skip(1).ToList();
    }

    [RealKeysFact]
    public void The_rebound_key_jumps_and_the_key_it_replaced_does_not()
    {
        Assert.Contains(PlayHolding("k"), run => run.Contains('J', StringComparison.Ordinal));
        var unbound = PlayHolding("space");
        Assert.NotEmpty(unbound);
        Assert.DoesNotContain(unbound, run => run.Contains('J', StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
