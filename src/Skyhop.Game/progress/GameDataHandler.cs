using System.Text.Json;
using Skyhop.Engine.App;
using Skyhop.Engine.Storage;
using Skyhop.Game.Core;

namespace Skyhop.Game.Progress;

/// <summary>
/// Owns the progress record for the whole run: loads it once when it wakes, changes it on request and
/// writes it back as one JSON document at the save points (application pause and quit, and when a
/// panel asks), and whenever the saved values go to disk with the record changed: the engine saves them
/// before it builds every scene, so no scene starts with progress that only memory holds.
/// </summary>
public sealed class GameDataHandler : PersistentSingleton<GameDataHandler>
{
    public const int MAX_LEVEL = 30;

    /// <summary>Where an unreadable document is kept, so the next save does not lose it.</summary>
    internal const string KEY_UNREADABLE_PROGRESS = GameConst.KEY_GAME_PROGRESS + ".bad";

    private const int LastLevel = MAX_LEVEL - 1;

    /// <summary>Raised after every change of the coin total with the signed change (not the new total).</summary>
    public static event Action<int>? OnCoinChanged;

    private GameProgress? _progress;

    /// <summary>The document as last loaded or stored: a save writes the record again only when it differs.</summary>
    private string? _storedDocument;

    /// <summary>The record, loaded the first time anything needs it: when the store wakes, or earlier, when it is read in the build of its own scene.</summary>
    private GameProgress Progress => _progress ??= Load();

    public int GetCoin() => Progress.coin;

    public void IncreaseCoin(int additional)
    {
        Progress.coin += additional;
        OnCoinChanged?.Invoke(additional);
    }

    /// <summary>Takes coins without a floor: callers check the total first.</summary>
    public void DecreaseCoin(int minus)
    {
        Progress.coin -= minus;
        OnCoinChanged?.Invoke(-minus);
    }

    public int GetCurrentLevel() => Progress.currentLevel;

    public int GetHighestLevel() => Progress.reachedLevel;

    public int GetPointAtLevel(int level) => Progress.GetPointAtLevel(level);

    public int GetStarsAtLevel(int level) => Progress.GetStarsAtLevel(level);

    public void SetPointAtLevel(int level, int point) => Progress.SetPointAtLevel(level, point);

    public void SetStarsAtLevel(int level, int numStars) => Progress.SetStarsAtLevel(level, numStars);

    public double? GetBestTimeAtLevel(int level, bool assisted = false) => Progress.GetBestTimeAtLevel(level, assisted);

    public void SetBestTimeAtLevel(int level, double seconds, bool assisted = false) => Progress.SetBestTimeAtLevel(level, seconds, assisted);

    public void OpenCurrentLevel() => Progress.OpenLevel(Progress.currentLevel);

    public void SelectLevel(int level)
    {
        if (level is >= 0 and <= LastLevel)
            Progress.SelectLevel(level);
    }

    public void NextLevel() => Progress.NextLevel();

    public void SaveGameProgress()
    {
        _storedDocument = ProgressDocument();
        GameSaver.SetString(GameConst.KEY_GAME_PROGRESS, _storedDocument);
        Log.Info("Stored");
    }

    /// <summary>Drops the record in memory, so the next read takes what the store holds (nothing, after a reset), and tells the coin displays.</summary>
    public void StartOver()
    {
        _progress = null;
        OnCoinChanged?.Invoke(0);
    }

    /// <summary>The record as the one JSON document the store keeps.</summary>
    public string ProgressDocument() => JsonSerializer.Serialize(Progress, GameProgressJson.Default.GameProgress);

    protected override void Awake()
    {
        base.Awake();
        if (!_enabled)
            return;
        _ = Progress;
        Prefs.BeforeSave += StoreIfChanged;
    }

    protected override void OnDestroy()
    {
        if (_enabled)
            Prefs.BeforeSave -= StoreIfChanged;
    }

    // every save of the values takes a changed record with it (coins picked up, a level opened, a revive paid)
    private void StoreIfChanged()
    {
        if (_progress is not null && ProgressDocument() != _storedDocument)
            SaveGameProgress();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            SaveIfAdopted();
    }

    /// <summary>Shutdown: the store is written to disk right after this, so the record is saved here, not when the object goes.</summary>
    protected override void OnApplicationQuit() => SaveIfAdopted();

    // a duplicate lives until the end of its first frame and never loaded anything: it must not write over the record
    private void SaveIfAdopted()
    {
        if (_enabled)
            SaveGameProgress();
    }

    private GameProgress Load()
    {
        var loaded = Read();
        _storedDocument = JsonSerializer.Serialize(loaded, GameProgressJson.Default.GameProgress);
        return loaded;
    }

    private static GameProgress Read()
    {
        var text = GameSaver.GetString(GameConst.KEY_GAME_PROGRESS, "");
        if (text.Length == 0)
            return new GameProgress();
        try
        {
            var read = JsonSerializer.Deserialize(text, GameProgressJson.Default.GameProgress)
                ?? throw new JsonException("the document is null");
            return Repaired(read);
        }
        catch (JsonException e)
        {
            var kept = KeepUnreadable(text);
            Log.Warning($"Stored progress could not be read ({e.Message}); kept under {kept}, starting from a fresh record");
            return new GameProgress();
        }
    }

    /// <summary>Keeps an unreadable document under the first backup key no earlier one holds, so no copy is overwritten.</summary>
    private static string KeepUnreadable(string text)
    {
        var key = KEY_UNREADABLE_PROGRESS;
        for (var n = 1; Prefs.HasKey(key) && GameSaver.GetString(key, "") != text; n++)
            key = $"{KEY_UNREADABLE_PROGRESS}.{n}";
        GameSaver.SetString(key, text);
        return key;
    }

    // a hand-edited document may be valid JSON yet break the record's rules (no list, a level no scene exists for)
    private static GameProgress Repaired(GameProgress read)
    {
        var broken = read.levels is null || read.levels.Contains(null!)
            || read.currentLevel is < 0 or > LastLevel || read.reachedLevel is < 0 or > LastLevel;
        if (!broken)
            return read;
        read.levels = read.levels?.Select(l => l ?? new Level()).ToList() ?? [];
        read.currentLevel = Math.Clamp(read.currentLevel, 0, LastLevel);
        read.reachedLevel = Math.Clamp(read.reachedLevel, 0, LastLevel);
        Log.Warning("Stored progress broke its rules (missing level list or entries, a level index outside 0-29); repaired");
        return read;
    }
}
