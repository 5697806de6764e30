using System.Globalization;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Game;
using Skyhop.Game.Level;
using Skyhop.Game.Menu;
using Skyhop.Game.Player;

namespace Skyhop.Desktop;

/// <summary>
/// The host's side of recordings. In play every level attempt is recorded in memory from its level's
/// start, so F2 can save it for a bug report and --record writes the first one when it ends; in a
/// replay the recording drives the buttons and the run ends with the level's outcome.
/// </summary>
internal sealed class RunTape : IDisposable
{
    public const int ReplayDied = 3;
    public const int ReplayNotFinished = 4;

    private readonly InputRecording? _replay;
    private readonly string? _recordFile;
    private readonly int _seed;
    private InputRecording? _attempt;
    private LevelTape? _tape;
    private int _attempts;
    private bool _recorded;

    private RunTape(InputRecording? replay, string? recordFile, int seed)
    {
        _replay = replay;
        _recordFile = recordFile;
        _seed = seed;
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    public bool IsReplay => _replay is not null;

    /// <summary>How fast the game runs against real time: the speed assist of the level in play (its recording's in a replay), else 1.</summary>
    public float Speed { get; private set; } = 1f;

    /// <summary>A played run; its attempts get seeds from <paramref name="seed"/> on.</summary>
    public static RunTape ForPlay(string? recordFile, int seed) => new(null, recordFile, seed);

    public static RunTape ForReplay(InputRecording replay) => new(replay, null, replay.Seed);

    /// <summary>Reads a recording for --replay; null, after saying why, when it cannot be replayed on this build.</summary>
    public static InputRecording? Load(string file, TextWriter messages)
    {
        try
        {
            var recording = InputRecording.Load(file);
            if (LevelReplay.Mismatch(recording) is not { } why)
                return recording;
            messages.WriteLine($"Skyhop: {file} cannot be replayed: {why}");
        }
        catch (Exception e) when (e is ContentException or IOException or UnauthorizedAccessException)
        {
            messages.WriteLine($"Skyhop: {file} cannot be replayed: {e.Message}");
        }
        return null;
    }

    public void BeforeFrame() => _tape?.BeforeFrame();

    public void AfterFrame()
    {
        if (_tape is null)
            return;
        _tape.AfterFrame();
        if (_tape.Outcome != LevelOutcome.NotFinished)
            WriteRecord();
    }

    /// <summary>The exit code once the replayed attempt has ended; null while it plays, and always in play.</summary>
    public int? ReplayEnd => _replay is null || _tape is null ? null
        : _tape.Outcome switch
        {
            LevelOutcome.Finished => 0,
            LevelOutcome.Died => ReplayDied,
            _ => _tape.Exhausted ? ReplayNotFinished : null,
        };

    /// <summary>At quit: --record gets the first attempt even when it did not end.</summary>
    public void Finish() => WriteRecord();

    /// <summary>Saves the attempt in progress into <paramref name="folder"/> for a bug report; what became of it, in words for the player.</summary>
    public string SaveAttempt(string folder)
    {
        if (_attempt is null || IsReplay)
            return "F2 saves a recording of a level attempt; there is none in progress";
        var file = FreePath(Path.Combine(folder, "recordings"), _attempt.Level, DateTime.Now);
        return Write(file) ? $"saved the attempt at level {_attempt.Level} in {file}" : $"the recording could not be written to {file}";
    }

    /// <summary>A recording's file named for its level and the time, free in <paramref name="directory"/>: a second save within the same second gets "-2", and so on.</summary>
    internal static string FreePath(string directory, int level, DateTime at)
    {
        var stem = Path.Combine(directory, $"level{level:00}-{at.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}");
        var file = stem + ".txt";
        for (var n = 2; File.Exists(file); n++)
            file = $"{stem}-{n}.txt";
        return file;
    }

    public void Dispose()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        _tape?.Dispose();
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (!scene.Name.StartsWith(SceneNames.LevelPrefix, StringComparison.Ordinal)
            || !int.TryParse(scene.Name.AsSpan(SceneNames.LevelPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            Speed = 1f;
            return;
        }
        _tape?.Dispose();
        _attempts++;
        if (_replay is not null)
        {
            // a replay is one attempt: a level loaded after it (a restart) plays on without the recording
            _tape = _attempts == 1 ? LevelTape.Replay(_replay) : null;
            Speed = SpeedOf(PlayOptions.Saved());
            return;
        }
        var seed = _seed + _attempts;
        _attempt = LevelReplay.Begin(index + 1, seed);
        _tape = LevelTape.Record(seed);
        Speed = SpeedOf(_attempt.Play);
    }

    private static float SpeedOf(PlayOptions options) => options.GameSpeed / (float)PlayOptions.FullSpeed;

    private void WriteRecord()
    {
        if (_recordFile is null || _recorded || _attempts != 1)
            return;
        _recorded = true;
        Write(_recordFile);
    }

    private bool Write(string file)
    {
        if (_attempt is null || _tape is null)
            return false;
        var recording = new InputRecording
        {
            GameVersion = _attempt.GameVersion,
            Level = _attempt.Level,
            LevelHash = _attempt.LevelHash,
            Seed = _attempt.Seed,
            Store = _attempt.Store,
            Play = _attempt.Play,
            Revives = LevelClock.Instance?.Revives ?? 0,
            Frames = [.. _tape.Recorded],
        };
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, recording.ToText());
            Console.WriteLine($"Skyhop: recorded {recording.Frames.Count} frames of level {recording.Level} in {file}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Skyhop: the recording could not be written to {file}: {e.Message}");
            return false;
        }
    }
}
