using BenchmarkDotNet.Attributes;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;

namespace Skyhop.Bench.Core;

/// <summary>
/// A frame's cost must grow with the behaviours that have an update, not with idle ones, and a frame
/// in steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private sealed class Idle : Behaviour;

    private sealed class Ticking : Behaviour
    {
        public int Ticks;

        protected override void Update() => Ticks++;
    }

    private EngineContext _context = null!;
    private EngineLoop _loop = null!;

    [Params(10_000, 20_000)]
    public int IdleCount { get; set; }

    [Params(1_000, 2_000)]
    public int UpdatingCount { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _context = new EngineContext(new EngineSettings { LogSink = (_, _) => { } });
        _loop = new EngineLoop(_context);
        for (var i = 0; i < IdleCount; i++)
            new GameObject("idle").AddComponent<Idle>();
        for (var i = 0; i < UpdatingCount; i++)
            new GameObject("ticking").AddComponent<Ticking>();
        for (var i = 0; i < 10; i++)
            _loop.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void CleanUp() => _context.Dispose();

    [Benchmark]
    public void Frame() => _loop.RunFrame(1f / 60f);
}
