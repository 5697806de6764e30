using BenchmarkDotNet.Attributes;
using Skyhop.Bench.Game;
using Skyhop.Engine.App;
using Skyhop.Engine.Storage;
using Skyhop.Game;
using Skyhop.Game.Progress;

namespace Skyhop.Bench.Storage;

/// <summary>
/// A save point in play, on this machine's disk: a late player's store (every level opened, best points
/// and stars, settings, tutorial and rewards) written whole, flushed to disk and renamed into place.
/// Budget: a save point's write under 5 ms, and a frame of play with a save in it (a paid revive, a
/// tutorial step) never past 17.5 ms: read the Max column of <see cref="FrameWithSavePoint"/>.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[MaxColumn]
public class StoreSaveBenchmarks
{
    private string _folder = null!;
    private EngineContext _context = null!;
    private BusyPlayer _player = null!;
    private int _coins;

    [GlobalSetup]
    public void SetUp()
    {
        _folder = Directory.CreateTempSubdirectory("skyhop-bench-store-").FullName;
        _context = new EngineContext(new EngineSettings { DataDirectory = _folder, LogSink = (_, _) => { }, RethrowHookExceptions = false });
        _player = new BusyPlayer(_context);
        SkyhopGame.Start(1);
        var data = GameDataHandler.Instance;
        data.IncreaseCoin(4_000);
        for (var level = 0; level < GameDataHandler.MAX_LEVEL; level++)
        {
            data.SelectLevel(level);
            data.OpenCurrentLevel();
            data.SetPointAtLevel(level, 12_000 + level);
            data.SetStarsAtLevel(level, 3);
        }
        Prefs.SetString("TutorialServices.Verify", "0|1|2|3|");
        Prefs.SetInt("AudioHandler.Music", 1);
        Prefs.SetInt("AudioHandler.SFX", 1);
        Prefs.SetInt("MY_REWARD_KEY", 700);
        Prefs.Save();
        for (var i = 0; i < 600; i++)
            _player.Frame();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _context.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>One save point: the coins changed, the record and the store written to disk.</summary>
    [Benchmark]
    public bool SavePoint()
    {
        GameDataHandler.Instance.IncreaseCoin(++_coins % 2 == 0 ? 1 : -1);
        return Prefs.Save();
    }

    /// <summary>A frame of level 1 in play in which a save point falls.</summary>
    [Benchmark]
    public void FrameWithSavePoint()
    {
        _player.Frame();
        SavePoint();
    }
}
