using BenchmarkDotNet.Attributes;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;
using Skyhop.Game;
using Skyhop.Game.Menu;
using Skyhop.Game.Player;

namespace Skyhop.Bench.Game;

/// <summary>
/// A frame of eventful play in level 1: from the start, with the flower's power, the player runs to and fro over
/// the first screens, hopping and throwing fireballs, so coins are taken, blocks hit, enemies defeated, effects,
/// floating texts and sounds spawned. Every iteration starts the level afresh (not measured), so each one plays
/// the events again. Budget: 0 bytes a frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EventfulPlayBenchmarks
{
    private const int FramesPerRun = 400;
    private const int CountdownFrames = 200;
    private const float TurnRightAt = 4f;
    private const float TurnLeftAt = 19f;

    private EngineContext _context = null!;
    private EngineLoop _loop = null!;
    private readonly DrawList _list = new();
    private PlayerController _player = null!;
    private bool _right;
    private int _frame;

    [GlobalSetup]
    public void SetUp()
    {
        // the tutorial done, so the level runs from its countdown on
        _context = new EngineContext(new EngineSettings
        {
            LogSink = (_, _) => { },
            RethrowHookExceptions = false,
            StoreContents = "{\"strings\":{\"TutorialServices.Verify\":\"0|1|2|3|\"}}",
        });
        _loop = new EngineLoop(_context);
        SkyhopGame.Start(1);
    }

    [IterationSetup]
    public void StartLevel()
    {
        InputEvents.Post(InputEvent.KeyUp(_right ? Key.Right : Key.Left));
        SceneManager.LoadScene(SceneNames.Level(0));
        // drawn as the host draws them, so the display's labels are laid out before the measured frames
        for (var i = 0; i < CountdownFrames; i++)
            RunAndDraw();
        _player = GameObject.FindObjectOfType<PlayerController>()!;
        _player.Upgrade(canShoot: true);
        _right = true;
        _frame = 0;
        InputEvents.Post(InputEvent.KeyDown(Key.Right));
    }

    [GlobalCleanup]
    public void CleanUp() => _context.Dispose();

    [Benchmark]
    [InvocationCount(FramesPerRun)]
    public void Frame()
    {
        Steer();
        RunAndDraw();
    }

    private void RunAndDraw()
    {
        _loop.RunFrame(LevelReplay.FrameSeconds);
        FrameRenderer.Build(_list);
        _context.GetSystem<CanvasSystem>().Draw(_list);
    }

    private void Steer()
    {
        var x = _player ? _player.Transform.Position.X : 0f;
        if (_right ? x > TurnLeftAt : x < TurnRightAt)
        {
            InputEvents.Post(InputEvent.KeyUp(_right ? Key.Right : Key.Left));
            _right = !_right;
            InputEvents.Post(InputEvent.KeyDown(_right ? Key.Right : Key.Left));
        }
        switch (++_frame % 40)
        {
            case 0: InputEvents.Post(InputEvent.KeyDown(Key.Space)); break;
            case 25: InputEvents.Post(InputEvent.KeyUp(Key.Space)); break;
        }
        switch (_frame % 15)
        {
            case 0: InputEvents.Post(InputEvent.KeyDown(Key.X)); break;
            case 3: InputEvents.Post(InputEvent.KeyUp(Key.X)); break;
        }
    }
}
