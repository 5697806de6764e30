/*
 * Runs a progress reset against a store file in a temporary folder, which the menu fixture's store
 * cannot offer. The constructor builds a context on that folder, fills it with progress as well as
 * settings, and saves it. The tests then compare the file, the kept copy and the live game state,
 * and Dispose clears the folder again.
 */
using Skyhop.Engine.App;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;
using Skyhop.Game.Menu;
using Skyhop.Game.Player;
using Skyhop.Game.Progress;
using Skyhop.Game.Services;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests.Menu;

/// <summary>A reset on a store kept on disk, in a context of its own.</summary>
public sealed class ProgressResetTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyhop-reset-").FullName;
    private readonly EngineContext _context;

    public ProgressResetTests()
    {
        // The context comes first, because the progress, tutorial, audio and binding calls below
        // store their values in it.
        _context = new EngineContext(new EngineSettings { DataDirectory = _dir });
        GameStatics.Reset();
        var progress = GameDataHandler.Instance;
        progress.IncreaseCoin(50);
        progress.SetStarsAtLevel(0, 3);
        progress.SaveGameProgress();
        TutorialServices.VerifyStep(0);
        GameSaver.SetInt(DailyRewardCalendar.CLAIMED_KEY, 3);
        AudioHandler.SetMusicVolume(30);
        ControlBindings.Offer(ControlAction.Jump, Key.K);
        // Written out here so that the file already exists when a test takes its picture of the
        // state before the reset.
        _context.Store.Save();
    }

    /// <summary>
    /// Read from disk on each use, so it shows what was really written and not what the store holds
    /// in memory.
    /// </summary>
    private string Stored => File.ReadAllText(Path.Combine(_dir, "store.json"));

    [Fact]
    public void Progress_starts_over_from_a_kept_copy_while_settings_and_bindings_stay()
    {
        var before = Stored;
        // coins picked up since the last save: the reset's own save must not put the old record back
        GameDataHandler.Instance.IncreaseCoin(5);

        var copy = ProgressReset.Run(out var problem);

        Assert.Null(problem);
        Assert.Equal(_dir, Path.GetDirectoryName(copy));
        Assert.Matches(@"^store\.json\.before-reset-\d{8}-\d{6}\.json$", Path.GetFileName(copy));
        // The copy must match the file as it was before the five unsaved coins, so it holds 50
        // coins and not 55.
        Assert.Equal(before, File.ReadAllText(copy!));
        Assert.Equal(0, GameDataHandler.Instance.GetCoin());
        Assert.Equal(0, GameDataHandler.Instance.GetStarsAtLevel(0));
        Assert.Empty(TutorialServices.Steps);
        var after = Stored;
        Assert.All(ProgressReset.ProgressKeys, key => Assert.DoesNotContain($"\"{key}\"", after, StringComparison.Ordinal));
        Assert.Contains("\"AudioHandler.MusicVolume\": 30", after, StringComparison.Ordinal);
        Assert.Contains(ControlBindings.STORE_KEY, after, StringComparison.Ordinal);

        // a second reset the same second keeps its own copy
        Assert.NotEqual(copy, ProgressReset.Run(out _));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_refuses_the_reset_and_loses_nothing()
    {
        // a file where the folder was: nothing can be written there
        Directory.Delete(_dir, recursive: true);
        File.WriteAllText(_dir, "");

        Assert.Null(ProgressReset.Run(out var problem));

        Assert.StartsWith($"{_dir} cannot be written", problem);
        // The reset was refused before anything was cleared, so the coins and the tutorial step
        // from the constructor are still in memory.
        Assert.Equal(50, GameDataHandler.Instance.GetCoin());
        Assert.Equal([0], TutorialServices.Steps);
    }

    public void Dispose()
    {
        _context.Dispose();
        // The refused reset leaves a plain file at the folder's path, and that needs a different
        // delete call.
        if (File.Exists(_dir))
            File.Delete(_dir);
        else
            Directory.Delete(_dir, recursive: true);
    }
}
