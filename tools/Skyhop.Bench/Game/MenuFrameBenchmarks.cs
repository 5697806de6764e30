using BenchmarkDotNet.Attributes;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;
using Skyhop.Game;
using Skyhop.Game.Menu;
using Skyhop.Game.Scenes.Menus;

namespace Skyhop.Bench.Game;

/// <summary>
/// A frame of the menu scenes as the host runs it: the main menu idle, with the level select open, and a
/// loading screen filling its bar (held back, so it stays). After warm-up none may allocate.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MenuFrameBenchmarks
{
    private const float FrameSeconds = 1f / 60f;

    private EngineContext _context = null!;
    private EngineLoop _loop = null!;
    private readonly DrawList _list = new();

    [Params("Menu", "LevelSelect", "Loading")]
    public string Screen { get; set; } = "";

    [GlobalSetup]
    public void SetUp()
    {
        _context = new EngineContext(new EngineSettings { LogSink = (_, _) => { }, RethrowHookExceptions = false });
        _loop = new EngineLoop(_context);
        SkyhopGame.Start(null);
        SceneManager.LoadScene(Screen == "Loading" ? SceneNames.Loading : MenuScene.Name);
        _loop.RunFrame(FrameSeconds);
        if (Screen == "Loading")
            EngineObject.FindObjectOfType<SceneLoading>()!._fakeTime = float.MaxValue;
        if (Screen == "LevelSelect")
            EngineObject.FindObjectOfType<MenuManager>()!.OpenLevelSelect();
        for (var i = 0; i < 300; i++)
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
