using System.Runtime.InteropServices;

namespace Skyhop.Desktop;

/// <summary>
/// Flushes a folder's entries to disk, so a store renamed into it survives a power cut; managed code can
/// flush files but cannot open a folder for that.
/// </summary>
internal static unsafe class FolderFlush
{
    private static readonly delegate* unmanaged[Cdecl]<byte*, int, int> Open;
    private static readonly delegate* unmanaged[Cdecl]<int, int> Sync;
    private static readonly delegate* unmanaged[Cdecl]<int, int> Close;

    static FolderFlush()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc))
            return;
        Open = (delegate* unmanaged[Cdecl]<byte*, int, int>)NativeLibrary.GetExport(libc, "open");
        Sync = (delegate* unmanaged[Cdecl]<int, int>)NativeLibrary.GetExport(libc, "fsync");
        Close = (delegate* unmanaged[Cdecl]<int, int>)NativeLibrary.GetExport(libc, "close");
    }

    /// <summary>Best effort: where the folder cannot be opened the rename still stands, only less durably.</summary>
    public static void Flush(string folder)
    {
        if (Open == null)
            return;
        var path = System.Text.Encoding.UTF8.GetBytes(folder + "\0");
        fixed (byte* p = path)
        {
            // read-only: a folder opens that way for a flush
            var fd = Open(p, 0);
            if (fd < 0)
                return;
            Sync(fd);
            Close(fd);
        }
    }
}
