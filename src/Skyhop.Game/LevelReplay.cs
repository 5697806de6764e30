using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Storage;
using Skyhop.Game.Level;
using Skyhop.Game.Player;
using Skyhop.Game.Progress;
using Skyhop.Game.Scenes.Reading;
using Skyhop.Game.Ui;

namespace Skyhop.Game;

/// <summary>Starts recordings and plays them back headless, as fast as the machine runs.</summary>
public static class LevelReplay
{
    /// <summary>Seconds of play in one frame of a recorded run: one physics step, so a run is the same at any window rate.</summary>
    public const float FrameSeconds = 0.02f;

    // the first replay of a process reads the level files on workers while the content is made, as the desktop does
    private static readonly Lazy<Task> Preparing = new(SkyhopGame.PrepareAhead);

    /// <summary>
    /// The header of a new recording of <paramref name="level"/> (1 to 30): the saved values as they stand,
    /// with the progress as the game holds it now (coins taken since the last save point included), and
    /// the play options the attempt plays with.
    /// </summary>
    public static InputRecording Begin(int level, int seed)
    {
        var store = KeyValueStore.FromJson(EngineContext.Current.Store.ToJson());
        store.SetString(GameConst.KEY_GAME_PROGRESS, GameDataHandler.Instance.ProgressDocument());
        return new InputRecording
        {
            GameVersion = Application.Version,
            Level = level,
            LevelHash = LevelFiles.ContentHash(level - 1),
            Seed = seed,
            Store = store.ToJson(),
            Play = PlayOptions.Saved(),
        };
    }

    /// <summary>Why the recording cannot be replayed on this build (its level is missing or laid out otherwise), or null.</summary>
    public static string? Mismatch(InputRecording recording)
    {
        var index = recording.Level - 1;
        if (index >= GameDataHandler.MAX_LEVEL || !LevelFiles.All.Contains(LevelFiles.ResourceOf(index)))
            return $"it is a run of level {recording.Level}, which this build does not have";
        var hash = LevelFiles.ContentHash(index);
        if (hash != recording.LevelHash)
            return $"it was made on another layout of level {recording.Level} (file hash {recording.LevelHash}, this build has {hash})";
        // a level that breaks rules gets no scene: its replay would wait for the buttons forever
        return Faults(index) is [var first, ..] ? $"level {recording.Level} of this build breaks rules ({first})" : null;
    }

    /// <summary>The faults of the embedded level of 0-based <paramref name="index"/>, one <c>file:line:column: rule</c> each; none when it reads or is missing.</summary>
    public static IReadOnlyList<string> Faults(int index)
    {
        var resource = LevelFiles.ResourceOf(index);
        if (!LevelFiles.All.Contains(resource))
            return [];
        try
        {
            LevelFiles.Load(resource);
            return [];
        }
        catch (LevelException e)
        {
            return e.Lines.ToArray();
        }
    }

    /// <summary>Plays the whole recording in a context of its own, from the saved values and seed it names.</summary>
    /// <exception cref="InvalidOperationException">The recording does not fit this build (see <see cref="Mismatch"/>).</exception>
    /// <param name="recording">The run to play.</param>
    /// <param name="log">Where the game's log lines go; nowhere by default.</param>
    /// <param name="afterFrame">Called after every frame with the frames played so far, to watch the run.</param>
    public static ReplayResult Run(InputRecording recording, Action<LogLevel, string>? log = null, Action<int>? afterFrame = null)
    {
        if (Mismatch(recording) is { } why)
            throw new InvalidOperationException($"the recording cannot be replayed: {why}");
        _ = Preparing.Value;
        using var context = new EngineContext(new EngineSettings
        {
            Seed = recording.Seed,
            StoreContents = recording.Store,
            RethrowHookExceptions = false,
            LogSink = log ?? ((_, _) => { }),
        });
        var loop = new EngineLoop(context);
        SkyhopGame.Start(recording.Level);
        TutorialServices.SkipForReplay();
        using var tape = LevelTape.Replay(recording);
        while (!tape.Exhausted && tape.Outcome == LevelOutcome.NotFinished)
        {
            tape.BeforeFrame();
            loop.RunFrame(FrameSeconds);
            tape.AfterFrame();
            afterFrame?.Invoke(tape.Frame);
        }
        var player = GameObject.FindObjectOfType<PlayerController>();
        return new ReplayResult(tape.Outcome, tape.Frame, GameMenu.Instance?.GetPlayingPoint() ?? 0, GameDataHandler.Instance.GetCoin(),
            GameMenu.Instance?.GetPlayingStars() ?? 0,
            player is null ? default : player.Transform.Position, LevelClock.Instance?.Steps ?? 0);
    }
}
