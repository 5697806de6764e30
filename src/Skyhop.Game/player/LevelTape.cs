using Skyhop.Engine.Core;
using Random = Skyhop.Engine.Core.Random;

namespace Skyhop.Game.Player;

/// <summary>
/// Records or replays the buttons of one attempt at a level, frame by frame, and watches how it ends.
/// The host calls <see cref="BeforeFrame"/> where a frame's input is delivered and <see cref="AfterFrame"/>
/// when the frame is done; frames are one physics step long, so a run is the same at any window rate.
/// </summary>
public sealed class LevelTape : IDisposable
{
    private readonly InputRecorder? _recorder;
    private readonly InputReplayer? _replayer;
    private PlayerController? _player;
    private bool _died;

    private LevelTape(InputRecorder? recorder, InputReplayer? replayer)
    {
        _recorder = recorder;
        _replayer = replayer;
        PlayerController.OnPlayerDead += OnDead;
    }

    /// <summary>Frames seen so far.</summary>
    public int Frame { get; private set; }

    public LevelOutcome Outcome { get; private set; }

    /// <summary>A replay whose every recorded frame has been played.</summary>
    public bool Exhausted => _replayer?.Done ?? false;

    /// <summary>The frames recorded so far.</summary>
    public IReadOnlyList<InputFrame> Recorded => _recorder?.Frames ?? [];

    /// <summary>
    /// Starts recording the attempt whose level scene was just built. The game's random numbers start over
    /// from <paramref name="seed"/> here, in a recorded run as in its replay, so every attempt of a run
    /// can be replayed, not only the first.
    /// </summary>
    public static LevelTape Record(int seed)
    {
        Random.InitState(seed);
        return new(new InputRecorder(), null);
    }

    /// <summary>
    /// Starts replaying into the attempt whose level scene was just built, from the seed and with the play
    /// options its recording names (they go into the saved values, which a replay holds in memory only).
    /// </summary>
    public static LevelTape Replay(InputRecording recording)
    {
        Random.InitState(recording.Seed);
        recording.Play.Save();
        return new(null, new InputReplayer(recording.Frames));
    }

    public void BeforeFrame()
    {
        if (_replayer is not null && InputSystem.Instance is { } buttons)
            _replayer.Apply(buttons);
    }

    public void AfterFrame()
    {
        Frame++;
        if (_recorder is not null && InputSystem.Instance is { } buttons)
            _recorder.Sample(buttons);
        if (Outcome == LevelOutcome.NotFinished)
            Outcome = _died ? LevelOutcome.Died : ReachedCastle() ? LevelOutcome.Finished : LevelOutcome.NotFinished;
    }

    public void Dispose() => PlayerController.OnPlayerDead -= OnDead;

    private bool ReachedCastle()
    {
        // looked up again only after a scene change destroyed the one found
        _player = _player ? _player : GameObject.FindObjectOfType<PlayerController>();
        return _player is { _endGame: true };
    }

    private void OnDead() => _died = true;
}
