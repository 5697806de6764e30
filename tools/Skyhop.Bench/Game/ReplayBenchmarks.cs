using BenchmarkDotNet.Attributes;
using Skyhop.Engine.App;
using Skyhop.Game;
using Skyhop.Game.Player;

namespace Skyhop.Bench.Game;

/// <summary>
/// Replaying a recorded minute of busy play in level 1 headless, each replay a run of its own (a fresh
/// context, the level built anew). A minute is 60 s of play, so the budget of 2,000 times real time is
/// 30 ms per replay once warm.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ReplayBenchmarks
{
    private const int Minute = 3000;

    private InputRecording _minute = null!;

    [GlobalSetup]
    public void SetUp()
    {
        using var context = new EngineContext(new EngineSettings { LogSink = (_, _) => { }, RethrowHookExceptions = false });
        var loop = new EngineLoop(context);
        SkyhopGame.Start(1);
        _minute = LevelReplay.Begin(1, seed: 1);
        using var tape = LevelTape.Record(_minute.Seed);
        for (var frame = 1; frame <= Minute; frame++)
        {
            BusyPlayer.Steer(frame);
            tape.BeforeFrame();
            loop.RunFrame(LevelReplay.FrameSeconds);
            tape.AfterFrame();
        }
        _minute.Frames.AddRange(tape.Recorded);
    }

    [Benchmark]
    public ReplayResult ReplayAMinute() => LevelReplay.Run(_minute);
}
