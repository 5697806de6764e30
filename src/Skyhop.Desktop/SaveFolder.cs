using Skyhop.Engine.Storage;

namespace Skyhop.Desktop;

/// <summary>
/// The data folder of this run: found, taken for this game alone, and tried for writing before play
/// starts, so a problem is said at once and not at quit.
/// </summary>
internal sealed class SaveFolder : IDisposable
{
    private readonly DataFolderLock? _lock;

    private SaveFolder(string path, DataFolderLock? folderLock, string? notWritable)
    {
        Path = path;
        _lock = folderLock;
        NotWritable = notWritable;
    }

    public string Path { get; }

    /// <summary>Why the folder cannot be written (a read-only mount): the saved progress is then read and played, and nothing is saved.</summary>
    public string? NotWritable { get; }

    /// <summary>The full path of the folder chosen or found in the environment; null after saying why there is none.</summary>
    public static string? Find(string? chosen, TextWriter messages)
    {
        var reason = "";
        var path = chosen ?? DataFolder.Resolve("skyhop", Environment.GetEnvironmentVariable, out reason);
        if (path is not null)
            return System.IO.Path.GetFullPath(path);
        messages.WriteLine($"Skyhop: no folder to keep saved progress in ({reason}); start with --data-dir DIR");
        return null;
    }

    /// <summary>The folder <see cref="Find"/> gave, taken to play with; or null with the exit code after saying why the game cannot start.</summary>
    public static SaveFolder? Open(string path, TextWriter messages, out int exitCode)
    {
        exitCode = 0;
        if (DataFolder.CheckWritable(path) is { } problem)
        {
            // the game still plays the saved progress; no lock can be made, and no game can write there to need one
            messages.WriteLine($"Skyhop: progress cannot be saved in {path}: {problem}; what is saved there is played, and this run saves nothing");
            return new SaveFolder(path, null, problem);
        }
        DataFolderLock? folderLock;
        string? unusable;
        try
        {
            folderLock = DataFolderLock.TryTake(path, out unusable);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            messages.WriteLine($"Skyhop: the data folder {path} cannot be locked ({e.Message}); another game on it could overwrite this one's progress");
            return new SaveFolder(path, null, null);
        }
        if (unusable is not null)
        {
            // no lock can be held there, so a second game on the folder could not be kept out: refused as that game would be
            messages.WriteLine($"Skyhop: the data folder {path} cannot be locked: {unusable}; remove it or start with another --data-dir");
            exitCode = 2;
            return null;
        }
        if (folderLock is null)
        {
            messages.WriteLine($"Skyhop: the data folder {path} is in use by another running Skyhop; close that one or start with another --data-dir");
            exitCode = 2;
            return null;
        }
        return new SaveFolder(path, folderLock, null);
    }

    /// <summary>The start failed before any play: the lock goes, and its file too when this run made it.</summary>
    public void Abandon() => _lock?.Abandon();

    public void Dispose() => _lock?.Dispose();
}
