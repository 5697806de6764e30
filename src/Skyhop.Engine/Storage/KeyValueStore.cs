using System.Text.Json;
using Skyhop.Engine.App;

namespace Skyhop.Engine.Storage;

/// <summary>
/// Saved integers and texts by key, kept in one JSON file. <see cref="Save"/> writes atomically: a
/// temporary file of its own name, created new and flushed to disk, renamed over the old file, then the
/// folder flushed, so a crash or a second writer mid-write never leaves a half-written store.
/// Content that is not a store (or is far larger than any store) is moved aside (as ".bad", ".bad.1", ...)
/// and the store starts empty; a file that cannot be read at all is left in place and this store saves
/// nothing, so progress that only could not be reached is never replaced by a fresh record. A link named
/// like the store is written through only to a regular file that holds a store of ours; any other target
/// is left as it is. Members a newer game wrote are kept, and a save keeps the file's permission bits.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "store.json";

    /// <summary>The names of the temporary files saves write ("store.json.PID.ID.tmp"); one a killed game left stays behind.</summary>
    public const string TempPattern = FileName + ".*.tmp";

    /// <summary>The largest file read as a store: ours hold kilobytes, so anything past this is no store, and is never read whole.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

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
    // the file a linked store resolved to when it was read: saves go there and nowhere else
    private string? _linkTarget;
    private bool _notSavingSaid;
    private string? _lastFailure;
    private string? _told;

    private KeyValueStore(string? path, Action<string>? flushFolder)
    {
        FilePath = path;
        _flushFolder = flushFolder;
    }

    /// <summary>
    /// Raised at the start of every <see cref="Save"/>: owners of values kept elsewhere in memory (a game's
    /// progress record) write them in now, so one save takes everything changed so far to disk.
    /// </summary>
    public event Action? BeforeSave;

    /// <summary>The file behind the store; null when it lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Why this store saves nothing (its file exists but could not be read, or is no regular file); null while it saves.</summary>
    public string? NotSaving { get; private set; }

    /// <summary>Why values are not reaching the disk: <see cref="NotSaving"/>, or why the last save failed; null while saves land.</summary>
    public string? SavingProblem => NotSaving ?? _lastFailure;

    /// <summary>
    /// <see cref="SavingProblem"/> the first time it is asked for, so a player is told of a problem once;
    /// null after that, until another problem comes.
    /// </summary>
    public string? TakeProblemToTell()
    {
        if (SavingProblem is not { } problem || problem == _told)
            return null;
        return _told = problem;
    }

    /// <summary>Runs after the temporary file is written and before it replaces the old one (lets tests break a write there).</summary>
    internal Action? BeforeCommit { get; set; }

    /// <summary>
    /// A store over "store.json" in <paramref name="directory"/>, or in memory for null.
    /// <paramref name="flushFolder"/> makes a rename durable by flushing the folder that holds it (the host
    /// can; managed code cannot open a folder for that). With <paramref name="folderNotWritable"/> (why the
    /// folder cannot be written, as a read-only mount) the values are read and played with, and nothing is saved.
    /// </summary>
    public static KeyValueStore Open(string? directory, Action<string>? flushFolder = null, string? folderNotWritable = null)
    {
        var store = new KeyValueStore(directory is null ? null : Path.Combine(directory, FileName), flushFolder);
        store.Load();
        if (folderNotWritable is not null && store.FilePath is not null && store.NotSaving is null)
        {
            store.NotSaving = $"its folder cannot be written ({folderNotWritable})";
            Log.Warning($"Saved values in {store.FilePath} are read, but nothing can be saved this run: {store.NotSaving}");
        }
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

    /// <summary>Sets the value; setting the value already held changes nothing, so the next save has nothing to write for it.</summary>
    public void SetInt(string key, int value)
    {
        if (_ints.TryGetValue(key, out var held) && held == value)
            return;
        _strings.Remove(key);
        _ints[key] = value;
        _dirty = true;
    }

    /// <summary>Sets the text; setting the text already held changes nothing.</summary>
    public void SetString(string key, string value)
    {
        if (_strings.TryGetValue(key, out var held) && held == value)
            return;
        _ints.Remove(key);
        _strings[key] = value;
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        _dirty |= _ints.Remove(key) | _strings.Remove(key);
    }

    /// <summary>
    /// Has the owners of values kept elsewhere write them in (<see cref="BeforeSave"/>), then writes the
    /// values to disk if they changed. A failure is one error line and false; nothing is thrown, the values
    /// stay in memory, and the next save tries again. A store that saves nothing says so once, not at every save.
    /// </summary>
    public bool Save()
    {
        CollectValuesKeptElsewhere();
        if (FilePath is null || !_dirty)
            return true;
        if (NotSaving is not null)
        {
            if (!_notSavingSaid)
                Log.Error($"Saved values were not written to {FilePath}: {NotSaving}");
            _notSavingSaid = true;
            return false;
        }
        string? temp = null;
        try
        {
            var target = WriteTarget();
            var folder = Path.GetDirectoryName(target)!;
            Directory.CreateDirectory(folder);
            // a name of its own, created new: a second game's temp file or a planted link is never touched
            temp = Path.Combine(folder, $"{Path.GetFileName(target)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                // the rename puts this file in the old one's place: it keeps the old one's permission bits (a private 0600 stays private)
                if (!OperatingSystem.IsWindows() && File.Exists(target))
                    File.SetUnixFileMode(stream.SafeFileHandle, File.GetUnixFileMode(target));
                JsonSerializer.Serialize(stream, Snapshot(), StoredValuesJson.Default.StoredValues);
                stream.Flush(flushToDisk: true);
            }
            BeforeCommit?.Invoke();
            File.Move(temp, target, overwrite: true);
            temp = null;
            _flushFolder?.Invoke(folder);
            _dirty = false;
            _lastFailure = null;
            return true;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            _lastFailure = e.Message;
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

    private void CollectValuesKeptElsewhere()
    {
        if (BeforeSave is null)
            return;
        foreach (var owner in BeforeSave.GetInvocationList().Cast<Action>())
        {
            try
            {
                owner();
            }
            catch (Exception e) when (EngineContext.HasCurrent && EngineContext.Current.SwallowsHookExceptions)
            {
                // a fault in one owner's values must not keep the others from the disk
                Log.Error($"Saved values: {owner.Method.DeclaringType?.Name} could not write its values in: {e}");
            }
        }
    }

    private void Load()
    {
        if (FilePath is null)
            return;
        var info = new FileInfo(FilePath);
        if (info.LinkTarget is not null)
        {
            if (info.ResolveLinkTarget(returnFinalTarget: true) is not FileInfo { Exists: true } target)
            {
                Refuse("it is a link to no file");
                return;
            }
            _linkTarget = target.FullName;
        }
        if (Directory.Exists(FilePath))
        {
            Refuse("it is a folder, not a file");
            return;
        }
        if (!info.Exists && _linkTarget is null)
            return;
        byte[]? content;
        long length;
        try
        {
            content = ReadRegularFile(FilePath, out length);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            Refuse($"it could not be read ({e.Message})");
            return;
        }
        if (content is null)
        {
            NoStore($"it is {length} bytes, more than the {MaxFileBytes} bytes a store may hold");
            return;
        }
        StoredValues values;
        try
        {
            // a file saved by an editor that marks its text as UTF-8 starts with the mark; the JSON reader does not take it
            var json = content.AsSpan();
            if (json.StartsWith(ByteOrderMark))
                json = json[ByteOrderMark.Length..];
            values = JsonSerializer.Deserialize(json, StoredValuesJson.Default.StoredValues) ?? throw new JsonException("the file holds null");
        }
        catch (JsonException e)
        {
            NoStore(e.Message);
            return;
        }
        if (_linkTarget is not null && !values.IsOurs)
        {
            Refuse($"it is a link to {_linkTarget}, which holds another program's data, not saved values of this game");
            return;
        }
        Fill(values);
        if (_linkTarget is not null)
            Log.Info($"Saved values in {FilePath} are read from and written to its link's target {_linkTarget}");
    }

    /// <summary>
    /// The file holds no store. Our own file is moved aside and the store starts empty; a link's target is
    /// someone else's file, and stays as it is.
    /// </summary>
    private void NoStore(string why)
    {
        if (_linkTarget is not null)
        {
            Refuse($"it is a link to {_linkTarget}, which is not a valid store ({why})");
            return;
        }
        if (!MoveAside(FilePath!, why))
            Refuse($"it is not a valid store ({why}) and could not be moved aside");
    }

    private StoredValues Snapshot() => new() { Format = StoredValues.Mark, Ints = _ints, Strings = _strings, Unknown = _unknown };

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

    /// <summary>
    /// Reads the whole file, or returns null (with its <paramref name="length"/>) when it is over the size a
    /// store may have, without reading it; a pipe, a device or anything else that is no regular file is
    /// refused without waiting on it.
    /// </summary>
    private static byte[]? ReadRegularFile(string path, out long length)
    {
        FileStream stream;
        try
        {
            // read-write never blocks on a pipe, so one can be told apart before anything waits for a writer
            stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException and not FileNotFoundException and not DirectoryNotFoundException)
        {
            // a store we may read but not write (no write permission, a read-only mount) still loads and is played;
            // a pipe we may only read would wait here for a writer, and a pipe has no size, so nothing of no size is opened
            if (new FileInfo(path).Length == 0)
                throw new IOException("it is empty or not a regular file (a pipe or a device)", e);
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        using (stream)
        {
            if (!stream.CanSeek)
                throw new IOException("it is not a regular file");
            length = stream.Length;
            if (length > MaxFileBytes)
                return null;
            var content = new byte[length];
            stream.ReadExactly(content);
            return content;
        }
    }

    /// <summary>Where a save lands: the store's path, or the regular file its link named when it was read, while it still names it.</summary>
    private string WriteTarget()
    {
        if (_linkTarget is null)
            return FilePath!;
        var now = new FileInfo(FilePath!).ResolveLinkTarget(returnFinalTarget: true);
        return now is FileInfo { Exists: true } && now.FullName == _linkTarget
            ? _linkTarget
            : throw new IOException($"its link no longer leads to {_linkTarget}, the store it was read from");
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
