using Skyhop.Game.Scenes.Reading;
using Skyhop.Soak;

namespace Skyhop.Game.Tests.Soak;

public sealed class LevelSoakTests : GameTest
{
    public static TheoryData<int> Levels => [.. LevelFiles.All.Select(r => LevelFiles.IndexOf(r) + 1)];

    /// <summary>A short soak of every level: two simulated minutes of random play find no error, no broken position and nothing lost outside the level.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Two_minutes_of_random_play_find_no_fault(int level)
    {
        var faults = Path.Combine(Path.GetTempPath(), "skyhop-soak-" + Guid.NewGuid().ToString("N"));

        var result = LevelSoak.Run(level, simulatedSeconds: 120, seed: level, faults);

        Assert.False(result.Watch.Faulty, string.Join("\n", result.Watch.Findings.Concat(result.SavedRecordings.Select(f => $"replay it: {f}"))));
        Assert.True(result.Attempts >= 1 && result.SimulatedSeconds >= 119);
    }
}
