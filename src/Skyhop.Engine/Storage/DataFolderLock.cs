namespace Skyhop.Engine.Storage;

/// <summary>
/// One running game per data folder: an exclusive lock on "store.lock" beside the store. The operating
/// system lets go of it when the process ends, however it ends, so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "store.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the folder's lock; null when another game holds it. Other faults (no rights, no room) are
    /// thrown. The holder is the folder's only writer, so temporary files found now were left by a game
    /// killed mid-save, and go.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        Directory.CreateDirectory(folder);
        DataFolderLock taken;
        try
        {
            taken = new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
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

    public void Dispose() => _file.Dispose();

    // EWOULDBLOCK from the lock (11 on Linux, 35 on the BSDs) and the sharing violation's code elsewhere
    private static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);
}
