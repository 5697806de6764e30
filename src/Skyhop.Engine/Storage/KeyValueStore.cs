using System.Text.Json;
using Skyhop.Engine.App;

namespace Skyhop.Engine.Storage;

/// <summary>
/// Saved integers and texts by key, kept in one JSON file. <see cref="Save"/> writes atomically (a
/// temporary file flushed to disk, then renamed over the old one), so a crash mid-write leaves the old
/// file whole. A file that cannot be read is moved aside as ".bad" and the store starts empty.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "store.json";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private bool _dirty;

    private KeyValueStore(string? path)
    {
        FilePath = path;
    }

    /// <summary>The file behind the store; null when it lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Runs after the temporary file is written and before it replaces the old one (lets tests break a write there).</summary>
    internal Action? BeforeCommit { get; set; }

    /// <summary>A store over "store.json" in <paramref name="directory"/>, or in memory for null.</summary>
    public static KeyValueStore Open(string? directory)
    {
        var store = new KeyValueStore(directory is null ? null : Path.Combine(directory, FileName));
        store.Load();
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        _strings.Remove(key);
        _ints[key] = value;
        _dirty = true;
    }

    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        _strings[key] = value;
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        _dirty |= _ints.Remove(key) | _strings.Remove(key);
    }

    /// <summary>Writes the values to disk if they changed; false (with a log line) when the write failed.</summary>
    public bool Save()
    {
        if (FilePath is null || !_dirty)
            return true;
        var temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, new StoredValues { Ints = _ints, Strings = _strings }, StoredValuesJson.Default.StoredValues);
                stream.Flush(flushToDisk: true);
            }
            BeforeCommit?.Invoke();
            File.Move(temp, FilePath, overwrite: true);
            _dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"Saved values could not be written to {FilePath}: {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    private void Load()
    {
        if (FilePath is null || !File.Exists(FilePath))
            return;
        try
        {
            using var stream = File.OpenRead(FilePath);
            var values = JsonSerializer.Deserialize(stream, StoredValuesJson.Default.StoredValues)
                ?? throw new JsonException("the file holds null");
            foreach (var (k, v) in values.Ints ?? [])
                _ints[k] = v;
            foreach (var (k, v) in values.Strings ?? [])
            {
                if (v is not null)
                    _strings[k] = v;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _ints.Clear();
            _strings.Clear();
            var bad = FilePath + ".bad";
            try
            {
                File.Move(FilePath, bad, overwrite: true);
                Log.Warning($"Saved values in {FilePath} could not be read ({e.Message}); kept as {bad}, starting empty");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Saved values in {FilePath} could not be read ({e.Message}) nor moved aside ({moveError.Message}); starting empty");
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // the next save overwrites it anyway
        }
    }
}
