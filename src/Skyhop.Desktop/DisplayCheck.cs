using System.Runtime.InteropServices;

namespace Skyhop.Desktop;

/// <summary>
/// raylib ends the process with a segmentation fault when its window finds no display or no OpenGL,
/// so the host looks first and names what is missing.
/// </summary>
internal static unsafe class DisplayCheck
{
    /// <summary>What keeps the window from opening, or null when it can open.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display to open the window on (DISPLAY is not set)"
                : null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "the X client library (libX11.so.6) is not installed";
        var open = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var connection = open(IntPtr.Zero);
        if (connection == IntPtr.Zero)
            return $"the display {display} cannot be opened";
        try
        {
            if (!TryLoadGlx(out var glx))
                return "no OpenGL library (libGLX.so.0 or libGL.so.1) is installed";
            var query = (delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int>)NativeLibrary.GetExport(glx, "glXQueryExtension");
            int errorBase, eventBase;
            return query(connection, &errorBase, &eventBase) == 0 ? $"the display {display} offers no OpenGL (GLX)" : null;
        }
        finally
        {
            close(connection);
        }
    }

    private static bool TryLoadGlx(out IntPtr library)
        => (NativeLibrary.TryLoad("libGLX.so.0", out library) || NativeLibrary.TryLoad("libGL.so.1", out library))
            && NativeLibrary.TryGetExport(library, "glXQueryExtension", out _);
}
