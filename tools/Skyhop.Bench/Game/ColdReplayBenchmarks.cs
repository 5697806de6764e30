using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.NativeAot;
using Skyhop.Game;
using Skyhop.Game.Core;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Bench.Game;

/// <summary>
/// Replays in a process that has run nothing of the game before, as a test run, the level tool or a bug
/// report's replay does: the one measured run pays for compiling the game's code, reading its content and
/// building the level. Each launch is a fresh process, measured once; the budget is 1,000 times real time
/// (the "x real time" column, from the fastest launch). Three ways to run: the JIT with the settings of the
/// headless tools (Directory.Build.props: hot code optimised without waiting), the same without the
/// profile-guided tier (which pays off only in runs longer than these), and a native build.
/// </summary>
[Config(typeof(ColdConfig))]
public class ColdReplayBenchmarks
{
    private InputRecording _minute = null!;

    /// <summary>Seconds of play that <paramref name="benchmark"/> replays.</summary>
    public static double PlaySeconds(string benchmark) => LevelReplay.FrameSeconds * benchmark switch
    {
        nameof(EveryRoute) => Routes().Sum(route => route.Frames.Count),
        _ => BusyMinute.Frames,
    };

    // only the minute's buttons are written here: nothing of the game runs before the measured replay
    [GlobalSetup]
    public void SetUp() => _minute = BusyMinute.Of(1);

    /// <summary>Every level's route, read and replayed, as the route tests do.</summary>
    [Benchmark]
    public int EveryRoute() => Routes().Sum(route => LevelReplay.Run(route).Frames);

    /// <summary>A minute of busy play in level 1.</summary>
    [Benchmark]
    public ReplayResult BusyMinuteOfLevel1() => LevelReplay.Run(_minute);

    private static IEnumerable<InputRecording> Routes()
        => LevelFiles.All.Select(LevelFiles.IndexOf)
            .Select(LevelFiles.RouteOf)
            .Where(EmbeddedText.Exists)
            .Select(file => InputRecording.Parse(file, EmbeddedText.Read(file)));

    private sealed class ColdConfig : ManualConfig
    {
        public ColdConfig()
        {
            var cold = Job.Default.WithStrategy(RunStrategy.ColdStart).WithLaunchCount(5).WithWarmupCount(0).WithIterationCount(1);
            AddJob(cold.WithId("Jit"));
            AddJob(cold.WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredPGO", "0")).WithId("JitNoPgo"));
            AddJob(cold.WithToolchain(NativeAotToolchain.Net10_0).WithId("Native"));
            AddColumn(StatisticColumn.Min, new RealTimeColumn());
        }
    }
}
