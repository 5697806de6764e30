using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skyhop.Desktop;

/// <summary>
/// When the X display goes away under the game (the session ends, the server is stopped), Xlib ends the
/// process from inside its next call. This runs the game's shutdown first, so the progress is saved as
/// when the window is closed.
/// </summary>
internal static unsafe class DisplayLoss
{
    private const string X11 = "libX11.so.6";

    private static Action? _shutdown;

    /// <summary>After the window is open; does nothing where there is no Xlib.</summary>
    public static void Install(Action shutdown)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(X11, out var library)
            || !NativeLibrary.TryGetExport(library, "XSetIOErrorHandler", out var setHandler))
            return;
        _shutdown = shutdown;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int>, IntPtr>)setHandler)(&OnLost);
    }

    // Xlib exits the process as soon as this returns
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnLost(IntPtr display)
    {
        _shutdown?.Invoke();
        return 0;
    }
}
