using System.Text;
using BenchmarkDotNet.Attributes;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Game;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Scenes.Reading;
using Skyhop.Game.Scenes.Rules;

namespace Skyhop.Bench.Game;

/// <summary>
/// The largest level the size rule lets through, at every ceiling at once: as wide and as tall as a
/// level may be, with the most pieces (coins) and objects (springs). Checking it, building its scene and
/// playing its first second must stay within the memory budget the rule states: the bytes allocated
/// here are what the level asks of the game on top of the menu, under 200 MB.
/// </summary>
[MemoryDiagnoser]
public class LargestLevelBenchmarks
{
    private const string Scene = "LargestLevel";
    private const int PlayedFrames = 50;

    private readonly string _text = Text();
    private EngineContext _context = null!;
    private BusyPlayer _player = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _context = new EngineContext(new EngineSettings { LogSink = (_, _) => { }, RethrowHookExceptions = false });
        _player = new BusyPlayer(_context);
        SkyhopGame.Start(1);
    }

    [GlobalCleanup]
    public void CleanUp() => _context.Dispose();

    [Benchmark]
    public int CheckBuildAndPlay()
    {
        var level = LevelFiles.Parse(Scene, _text);
        SceneManager.Register(Scene, () => LevelSceneBuilder.Build(level));
        SceneManager.LoadScene(Scene);
        for (var i = 0; i < PlayedFrames; i++)
            _player.Frame();
        return level.Pieces.Count + level.Objects.Count;
    }

    /// <summary>Walls at both ends, ground below, coins filling the sky from the top, springs along the ground, the flag and the castle at the end.</summary>
    private static string Text()
    {
        const int width = LevelSizeRule.MaxWidth, height = LevelSizeRule.MaxHeight;
        var rows = Enumerable.Range(0, height).Select(_ => Enumerable.Repeat('.', width).ToArray()).ToArray();
        Array.Fill(rows[^1], '#');
        foreach (var row in rows)
            (row[0], row[^1]) = ('=', '=');
        var coins = 0;
        for (var y = 0; y < height - 6 && coins < LevelSizeRule.MaxPieces; y++)
        {
            for (var x = 2; x < width - 2 && coins < LevelSizeRule.MaxPieces; x++, coins++)
                rows[y][x] = 'o';
        }
        var floor = rows[^2];
        floor[1] = '@';
        for (var n = 0; n < LevelSizeRule.MaxObjects - 2; n++)
            floor[10 + n * 3] = 'S';
        (floor[width - 6], floor[width - 3]) = ('Z', 'Y');
        var text = new StringBuilder("name: Largest\nmusic: LevelMusic\nbackground: meadow\n\n[grid]\n");
        foreach (var row in rows)
            text.Append(row).Append('\n');
        return text.Append("\n[objects]\nS: spring\nZ: flag\nY: castle\n").ToString();
    }
}
