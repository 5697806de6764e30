using BenchmarkDotNet.Attributes;
using Skyhop.Engine.App;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;
using Skyhop.Game;

namespace Skyhop.Bench.Game;

/// <summary>
/// A simulated frame of a real level with the player running right, as the host runs it: the engine
/// frame, then the world and UI draw lists. After warm-up it must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmarks
{
    private const float FrameSeconds = 1f / 60f;

    private EngineContext _context = null!;
    private EngineLoop _loop = null!;
    private readonly DrawList _list = new();

    [Params(1, 2)]
    public int Level { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _context = new EngineContext(new EngineSettings { LogSink = (_, _) => { }, RethrowHookExceptions = false });
        _loop = new EngineLoop(_context);
        SkyhopGame.Start(Level);
        InputEvents.Post(InputEvent.KeyDown(Key.Right));
        // past the start countdown and far enough that every pool and cache is warm
        for (var i = 0; i < 600; i++)
            Frame();
    }

    [GlobalCleanup]
    public void CleanUp() => _context.Dispose();

    [Benchmark]
    public void Frame()
    {
        _loop.RunFrame(FrameSeconds);
        FrameRenderer.Build(_list);
        _context.GetSystem<CanvasSystem>().Draw(_list);
    }
}
