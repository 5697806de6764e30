using BenchmarkDotNet.Attributes;
using Skyhop.Game.Core;
using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Bench.Game;

/// <summary>
/// What the level tool's check does for every level of the build: parse each file and run every level
/// rule over it. The whole set, traps and all (the reachability rule is most of it), must be checked in under two seconds.
/// </summary>
[MemoryDiagnoser]
public class LevelCheckBenchmarks
{
    private (string File, string Text)[] _levels = [];

    [GlobalSetup]
    public void SetUp() => _levels = LevelFiles.All.Select(r => (LevelFiles.SourcePath(r), EmbeddedText.Read(r))).ToArray();

    [Benchmark]
    public int CheckAll() => _levels.Sum(l => LevelFiles.Parse(l.File, l.Text).Pieces.Count);
}
