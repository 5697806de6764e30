using Skyhop.Engine.Storage;

namespace Skyhop.Desktop;

/// <summary>
/// The data folder of this run: found, taken for this game alone, and tried for writing before play
/// starts, so a problem is said at once and not at quit.
/// </summary>
internal sealed class SaveFolder : IDisposable
{
    private readonly DataFolderLock? _lock;

    private SaveFolder(string path, DataFolderLock? folderLock)
    {
        Path = path;
        _lock = folderLock;
    }

    public string Path { get; }

    /// <summary>The folder to play with, or null with the exit code after saying why the game cannot start.</summary>
    public static SaveFolder? Open(string? chosen, TextWriter messages, out int exitCode)
    {
        exitCode = 0;
        var reason = "";
        var path = chosen ?? DataFolder.Resolve("skyhop", Environment.GetEnvironmentVariable, out reason);
        if (path is null)
        {
            messages.WriteLine($"Skyhop: no folder to keep saved progress in ({reason}); start with --data-dir DIR");
            exitCode = 1;
            return null;
        }
        path = System.IO.Path.GetFullPath(path);
        if (DataFolder.CheckWritable(path) is { } problem)
        {
            // the game still plays; every save point will say that it could not write
            messages.WriteLine($"Skyhop: progress cannot be saved in {path}: {problem}");
            return new SaveFolder(path, null);
        }
        DataFolderLock? folderLock;
        try
        {
            folderLock = DataFolderLock.TryTake(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            messages.WriteLine($"Skyhop: the data folder {path} cannot be locked ({e.Message}); another game on it could overwrite this one's progress");
            return new SaveFolder(path, null);
        }
        if (folderLock is null)
        {
            messages.WriteLine($"Skyhop: the data folder {path} is in use by another running Skyhop; close that one or start with another --data-dir");
            exitCode = 2;
            return null;
        }
        return new SaveFolder(path, folderLock);
    }

    public void Dispose() => _lock?.Dispose();
}
