using System.Text.Json;
using Skyhop.Engine.App;

namespace Skyhop.Engine.Storage;

/// <summary>
/// Saved integers and texts by key, kept in one JSON file. <see cref="Save"/> writes atomically: a
/// temporary file of its own name, created new and flushed to disk, renamed over the old file, then the
/// folder flushed, so a crash or a second writer mid-write never leaves a half-written store.
/// Content that is not a store is moved aside (as ".bad", ".bad.1", ...) and the store starts empty; a
/// file that cannot be read at all is left in place and this store saves nothing, so progress that
/// only could not be reached is never replaced by a fresh record. A link named like the store is
/// written through to its target when that is a regular file. Members a newer game wrote are kept.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "store.json";

    /// <summary>The names of the temporary files saves write ("store.json.PID.ID.tmp"); one a killed game left stays behind.</summary>
    public const string TempPattern = FileName + ".*.tmp";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    // one line, and quotes inside texts kept readable (the line is read as JSON only, never as a page)
    private static readonly StoredValuesJson CompactJson = new(new JsonSerializerOptions(StoredValuesJson.Default.Options)
    {
        WriteIndented = false,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });

    private readonly Action<string>? _flushFolder;
    private Dictionary<string, JsonElement>? _unknown;
    private bool _dirty;

    private KeyValueStore(string? path, Action<string>? flushFolder)
    {
        FilePath = path;
        _flushFolder = flushFolder;
    }

    /// <summary>The file behind the store; null when it lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Why this store saves nothing (its file exists but could not be read, or is no regular file); null while it saves.</summary>
    public string? NotSaving { get; private set; }

    /// <summary>Runs after the temporary file is written and before it replaces the old one (lets tests break a write there).</summary>
    internal Action? BeforeCommit { get; set; }

    /// <summary>
    /// A store over "store.json" in <paramref name="directory"/>, or in memory for null.
    /// <paramref name="flushFolder"/> makes a rename durable by flushing the folder that holds it (the host
    /// can; managed code cannot open a folder for that).
    /// </summary>
    public static KeyValueStore Open(string? directory, Action<string>? flushFolder = null)
    {
        var store = new KeyValueStore(directory is null ? null : Path.Combine(directory, FileName), flushFolder);
        store.Load();
        return store;
    }

    /// <summary>An in-memory store holding the values of <see cref="ToJson"/>'s text (a replay starts from what its run started from).</summary>
    /// <exception cref="JsonException">The text is not a store's JSON.</exception>
    public static KeyValueStore FromJson(string json)
    {
        var store = new KeyValueStore(null, null);
        store.Fill(JsonSerializer.Deserialize(json, StoredValuesJson.Default.StoredValues) ?? throw new JsonException("the text holds null"));
        return store;
    }

    /// <summary>Every value on one line, as the store's file holds them.</summary>
    public string ToJson() => JsonSerializer.Serialize(Snapshot(), CompactJson.StoredValues);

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

    /// <summary>
    /// Writes the values to disk if they changed. A failure is one error line and false; nothing is
    /// thrown, the values stay in memory, and the next save tries again.
    /// </summary>
    public bool Save()
    {
        if (FilePath is null || !_dirty)
            return true;
        if (NotSaving is not null)
        {
            Log.Error($"Saved values were not written to {FilePath}: {NotSaving}");
            return false;
        }
        string? temp = null;
        try
        {
            var target = WriteTarget(FilePath);
            var folder = Path.GetDirectoryName(target)!;
            Directory.CreateDirectory(folder);
            // a name of its own, created new: a second game's temp file or a planted link is never touched
            temp = Path.Combine(folder, $"{Path.GetFileName(target)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, Snapshot(), StoredValuesJson.Default.StoredValues);
                stream.Flush(flushToDisk: true);
            }
            BeforeCommit?.Invoke();
            File.Move(temp, target, overwrite: true);
            temp = null;
            _flushFolder?.Invoke(folder);
            _dirty = false;
            return true;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            Log.Error($"Saved values could not be written to {FilePath}: {e.Message} (kept in memory; the next save tries again)");
            if (temp is not null)
                TryDelete(temp);
            return false;
        }
    }

    /// <summary>
    /// Writes what the store holds now to a new file beside it, "store.json.LABEL-YYYYMMDD-HHMMSS.json" by the
    /// local clock (".2", ".3", ... before ".json" when taken), flushed to disk. Returns its path; null, with the
    /// reason in <paramref name="problem"/>, when the store has no file or its folder cannot be written.
    /// </summary>
    public string? SaveCopy(string label, out string? problem)
    {
        problem = FilePath is null ? "the game keeps no saved values on disk" : NotSaving;
        if (problem is not null)
            return null;
        var folder = Path.GetDirectoryName(FilePath!)!;
        var stem = Path.Combine(folder, $"{FileName}.{label}-{DateTime.Now:yyyyMMdd-HHmmss}");
        try
        {
            for (var n = 1; ; n++)
            {
                var path = n == 1 ? stem + ".json" : $"{stem}.{n}.json";
                if (File.Exists(path))
                    continue;
                using (var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                {
                    JsonSerializer.Serialize(stream, Snapshot(), StoredValuesJson.Default.StoredValues);
                    stream.Flush(flushToDisk: true);
                }
                _flushFolder?.Invoke(folder);
                return path;
            }
        }
        catch (Exception e) when (IsFileFault(e))
        {
            problem = $"{folder} cannot be written ({e.Message})";
            return null;
        }
    }

    private void Load()
    {
        if (FilePath is null)
            return;
        var info = new FileInfo(FilePath);
        if (info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is not FileInfo { Exists: true })
        {
            Refuse("it is a link to no file");
            return;
        }
        if (Directory.Exists(FilePath))
        {
            Refuse("it is a folder, not a file");
            return;
        }
        if (!info.Exists)
            return;
        byte[] content;
        try
        {
            content = ReadRegularFile(FilePath);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            Refuse($"it could not be read ({e.Message})");
            return;
        }
        try
        {
            Fill(JsonSerializer.Deserialize(content, StoredValuesJson.Default.StoredValues)
                ?? throw new JsonException("the file holds null"));
        }
        catch (JsonException e)
        {
            _ints.Clear();
            _strings.Clear();
            if (!MoveAside(FilePath, e.Message))
                Refuse($"it is not a valid store ({e.Message}) and could not be moved aside");
        }
    }

    private StoredValues Snapshot() => new() { Ints = _ints, Strings = _strings, Unknown = _unknown };

    private void Fill(StoredValues values)
    {
        foreach (var (k, v) in values.Ints ?? [])
            _ints[k] = v;
        foreach (var (k, v) in values.Strings ?? [])
        {
            if (v is not null)
                _strings[k] = v;
        }
        _unknown = values.Unknown;
    }

    /// <summary>Reads the whole file; a pipe, a device or anything else that is no regular file is refused without waiting on it.</summary>
    private static byte[] ReadRegularFile(string path)
    {
        FileStream stream;
        try
        {
            // read-write never blocks on a pipe, so one can be told apart before anything waits for a writer
            stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
        }
        catch (UnauthorizedAccessException)
        {
            // a store we may read but not write still loads; the save renames over it
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        using (stream)
        {
            if (!stream.CanSeek)
                throw new IOException("it is not a regular file");
            var content = new byte[stream.Length];
            stream.ReadExactly(content);
            return content;
        }
    }

    /// <summary>Where a save lands: the store's path, or through a link to the regular file it names.</summary>
    private static string WriteTarget(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is null)
            return path;
        return info.ResolveLinkTarget(returnFinalTarget: true) is FileInfo { Exists: true } target
            ? target.FullName
            : throw new IOException($"{path} is a link to no file");
    }

    private void Refuse(string why)
    {
        NotSaving = $"{why}; it is left as it is, and saving is off for this run";
        Log.Warning($"Saved values in {FilePath} are not used: {NotSaving}");
    }

    /// <summary>Keeps content that is not a store under a name no earlier copy has, so no copy is ever overwritten.</summary>
    private static bool MoveAside(string path, string why)
    {
        for (var n = 0; n < 1000; n++)
        {
            var bad = n == 0 ? path + ".bad" : $"{path}.bad.{n}";
            if (File.Exists(bad) || Directory.Exists(bad))
                continue;
            try
            {
                File.Move(path, bad, overwrite: false);
                Log.Warning($"Saved values in {path} could not be read ({why}); kept as {bad}, starting empty");
                return true;
            }
            catch (IOException) when (File.Exists(bad))
            {
                // another game took that name a moment ago
            }
            catch (Exception e) when (IsFileFault(e))
            {
                Log.Warning($"Saved values in {path} could not be moved aside: {e.Message}");
                return false;
            }
        }
        return false;
    }

    private static bool IsFileFault(Exception e)
        => e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            // our own uniquely named temp file; at worst it stays behind and harms nothing
        }
    }
}
