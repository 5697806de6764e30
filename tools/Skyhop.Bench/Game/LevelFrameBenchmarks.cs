using BenchmarkDotNet.Attributes;
using Skyhop.Engine.App;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;
using Skyhop.Game;

namespace Skyhop.Bench.Game;

/// <summary>
/// A simulated frame of a real level as the host runs it (the engine frame, then the world and UI draw
/// lists), with the player alive and busy: running one second each way near the spawn and hopping every
/// 3/4 s. After warm-up it must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelFrameBenchmarks
{
    private const float FrameSeconds = 1f / 60f;
    private const int HopEvery = 45;
    private const int TurnEvery = 60;

    private EngineContext _context = null!;
    private EngineLoop _loop = null!;
    private readonly DrawList _list = new();
    private int _frame;

    [Params(1, 2, 3, 4)]
    public int Level { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _context = new EngineContext(new EngineSettings { LogSink = (_, _) => { }, RethrowHookExceptions = false });
        _loop = new EngineLoop(_context);
        SkyhopGame.Start(Level);
        // past the start countdown and far enough that every pool and cache is warm
        for (var i = 0; i < 600; i++)
            Frame();
    }

    private static void Steer(int frame)
    {
        if (frame % TurnEvery == 0)
        {
            var right = frame / TurnEvery % 2 == 0;
            InputEvents.Post(InputEvent.KeyUp(right ? Key.Left : Key.Right));
            InputEvents.Post(InputEvent.KeyDown(right ? Key.Right : Key.Left));
        }
        switch (frame % HopEvery)
        {
            case 0: InputEvents.Post(InputEvent.KeyDown(Key.Space)); break;
            case 20: InputEvents.Post(InputEvent.KeyUp(Key.Space)); break;
        }
    }

    [GlobalCleanup]
    public void CleanUp() => _context.Dispose();

    [Benchmark]
    public void Frame()
    {
        Steer(++_frame);
        _loop.RunFrame(FrameSeconds);
        FrameRenderer.Build(_list);
        _context.GetSystem<CanvasSystem>().Draw(_list);
    }
}
