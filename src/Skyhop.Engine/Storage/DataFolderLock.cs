namespace Skyhop.Engine.Storage;

/// <summary>
/// One running game per data folder: an exclusive lock on "store.lock" beside the store. The operating
/// system lets go of it when the process ends, however it ends, so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "store.lock";

    private readonly FileStream _file;
    private readonly bool _made;

    private DataFolderLock(FileStream file, bool made)
    {
        _file = file;
        _made = made;
    }

    /// <summary>
    /// Takes the folder's lock; null when another game holds it, or when something other than a regular
    /// file holds the lock's name (a folder, a pipe), said in <paramref name="unusable"/>: no lock held there
    /// keeps a second game out, so the folder is refused as a held one is. Other faults (no rights, no room)
    /// are thrown. The holder is the folder's only writer, so temporary files found now were left by a game
    /// killed mid-save, and go.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? unusable)
    {
        unusable = null;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        if (Directory.Exists(path))
        {
            unusable = $"{path} is a folder, not a lock file";
            return null;
        }
        DataFolderLock taken;
        try
        {
            var made = !File.Exists(path);
            taken = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), made);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        if (!taken._file.CanSeek)
        {
            taken._file.Dispose();
            unusable = $"{path} is not a regular file";
            return null;
        }
        foreach (var stale in Directory.EnumerateFiles(folder, KeyValueStore.TempPattern))
        {
            try
            {
                File.Delete(stale);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // harmless where it stays: no save reads or writes that name again
            }
        }
        return taken;
    }

    /// <summary>
    /// Lets go of the lock after a start that failed before play, removing the file when this game made it,
    /// so a failed start leaves the folder as it found it.
    /// </summary>
    public void Abandon()
    {
        if (_made)
            File.Delete(_file.Name);
        _file.Dispose();
    }

    public void Dispose() => _file.Dispose();

    // EWOULDBLOCK from the lock (11 on Linux, 35 on the BSDs) and the sharing violation's code elsewhere
    private static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);
}
