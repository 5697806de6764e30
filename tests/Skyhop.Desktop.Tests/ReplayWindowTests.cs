/*
 * Starts the game on recordings written to a temporary folder and judges it by exit code and log.
 * One recording carries the level's current content hash and plays through; the other carries a
 * different hash and is turned away.
 */
using Skyhop.Game.Scenes.Reading;
using Xunit.Abstractions;

namespace Skyhop.Desktop.Tests;

/// <summary>The real executable replays a recording in its window and ends with the level's outcome.</summary>
public sealed class ReplayWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyhop-replay-").FullName;

    private string Recording(string hash, string runs, int frames)
    {
        // The hash is part of the name, so the two recordings of the test lie side by side.
        var file = Path.Combine(_dir, $"run-{hash}.txt");
        // The frame count has to be passed to match the runs: "200 ." is 200 frames with no button
        // held.
        File.WriteAllText(file, $"skyhop-recording 1\ngame 0.1.0\nlevel 1 {hash}\nseed 3\nstore {{}}\nframes {frames}\n{runs}\n");
        return file;
    }

    [XvfbFact]
    public void A_replay_ends_with_its_outcome_and_a_recording_of_another_layout_is_refused()
    {
        using var screen = VirtualScreen.Start(1280, 720);
        var hash = LevelFiles.ContentHash(0);

        // standing still for four seconds: the level is neither finished nor lost
        var (exit, log) = GameProcess.Run(screen, ["--replay", Recording(hash, "200 .", 200), "--fast", "--mute"], output);
        // Exit code 4 stands for a replay that ran out with the level undecided; a refusal gives
        // 2.
        Assert.True(exit == 4, $"the replay ended with {exit}:\n{log}");

        var (refused, said) = GameProcess.Run(screen, ["--replay", Recording("0000000000000000", "200 .", 200), "--mute"], output);
        Assert.Equal(2, refused);
        Assert.Contains("another layout of level 1", said, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
