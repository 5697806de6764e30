using System.Globalization;
using System.Runtime.InteropServices;

namespace Skyhop.Desktop;

/// <summary>
/// raylib ends the process with a segmentation fault when its window finds no display, no OpenGL, or an OpenGL
/// older than the renderer asks for, so the host looks first and names what is missing.
/// </summary>
internal static unsafe class DisplayCheck
{
    /// <summary>The OpenGL version raylib's renderer asks for (a core profile).</summary>
    public static readonly Version Needed = new(3, 3);

    // GLX and GL constants, from their headers' numbers
    private const int GlxDrawableType = 0x8010;
    private const int GlxRenderType = 0x8011;
    private const int GlxPbufferBit = 0x4;
    private const int GlxRgbaBit = 0x1;
    private const int GlxRgbaType = 0x8014;
    private const int GlxPbufferWidth = 0x8041;
    private const int GlxPbufferHeight = 0x8040;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;
    private const uint GlVersion = 0x1F02;

    /// <summary>What keeps the window from opening, or null when it can open.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        // raylib's window system speaks X only: a Wayland desktop serves it through XWayland, which sets DISPLAY
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display to open the window on (DISPLAY is not set)"
                : "no X display to open the window on (DISPLAY is not set): on Wayland, Skyhop needs XWayland";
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
            if (query(connection, &errorBase, &eventBase) == 0)
                return $"the display {display} offers no OpenGL (GLX)";
            return VersionProblem(x11, glx, connection, display);
        }
        finally
        {
            close(connection);
        }
    }

    /// <summary>The message for a display whose OpenGL is older than <see cref="Needed"/>; null when it is new enough.</summary>
    public static string? TooOld(string? offered)
    {
        var version = Parse(offered);
        if (version is null)
            return $"the display offers an OpenGL whose version cannot be read (\"{offered}\"); Skyhop needs {Needed.Major}.{Needed.Minor}";
        return version >= Needed ? null : $"the display offers OpenGL {version.Major}.{version.Minor}; Skyhop needs {Needed.Major}.{Needed.Minor}";
    }

    /// <summary>"X.Y" from the start of a GL_VERSION string such as "4.5 (Core Profile) Mesa 24.2.8".</summary>
    private static Version? Parse(string? glVersion)
    {
        if (string.IsNullOrEmpty(glVersion))
            return null;
        var end = 0;
        while (end < glVersion.Length && (char.IsAsciiDigit(glVersion[end]) || glVersion[end] == '.'))
            end++;
        var parts = glVersion[..end].Split('.');
        return parts.Length >= 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var major)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var minor)
            ? new Version(major, minor)
            : null;
    }

    /// <summary>
    /// Asks for the context raylib will ask for; when the display refuses it, an old-style context tells which
    /// version it does offer. X errors from the refusal are caught, not left to end the process.
    /// </summary>
    private static string? VersionProblem(IntPtr x11, IntPtr glx, IntPtr connection, string display)
    {
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var sync = (delegate* unmanaged[Cdecl]<IntPtr, int, int>)NativeLibrary.GetExport(x11, "XSync");
        var free = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XFree");
        var choose = (delegate* unmanaged[Cdecl]<IntPtr, int, int*, int*, IntPtr*>)NativeLibrary.GetExport(glx, "glXChooseFBConfig");
        var procAddress = (delegate* unmanaged[Cdecl]<byte*, IntPtr>)NativeLibrary.GetExport(glx, "glXGetProcAddressARB");
        var screen = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");

        int* configAttributes = stackalloc int[] { GlxDrawableType, GlxPbufferBit, GlxRenderType, GlxRgbaBit, 0 };
        int count;
        var configs = choose(connection, screen(connection), configAttributes, &count);
        if (configs == null || count == 0)
            return $"the display {display} offers no framebuffer for OpenGL";
        var previous = setHandler(&IgnoreError);
        try
        {
            var config = configs[0];
            var createWithAttributes = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)Proc(procAddress, "glXCreateContextAttribsARB");
            if (createWithAttributes != null)
            {
                int* wanted = stackalloc int[] { GlxContextMajorVersion, Needed.Major, GlxContextMinorVersion, Needed.Minor, GlxContextProfileMask, GlxContextCoreProfileBit, 0 };
                var context = createWithAttributes(connection, config, IntPtr.Zero, 1, wanted);
                sync(connection, 0);
                if (context != IntPtr.Zero)
                {
                    Destroy(glx, connection, context);
                    return null;
                }
            }
            var createNew = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, IntPtr, int, IntPtr>)NativeLibrary.GetExport(glx, "glXCreateNewContext");
            var old = createNew(connection, config, GlxRgbaType, IntPtr.Zero, 1);
            sync(connection, 0);
            if (old == IntPtr.Zero)
                return $"the display {display} cannot make an OpenGL context; Skyhop needs OpenGL {Needed.Major}.{Needed.Minor}";
            try
            {
                return TooOld(OfferedVersion(glx, procAddress, connection, config, old))
                    ?? $"the display {display} refuses an OpenGL {Needed.Major}.{Needed.Minor} core context";
            }
            finally
            {
                Destroy(glx, connection, old);
                sync(connection, 0);
            }
        }
        finally
        {
            free((IntPtr)configs);
            setHandler((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)previous);
        }
    }

    /// <summary>GL_VERSION of a context made current on a one-pixel offscreen surface.</summary>
    private static string? OfferedVersion(IntPtr glx, delegate* unmanaged[Cdecl]<byte*, IntPtr> procAddress, IntPtr connection, IntPtr config, IntPtr context)
    {
        var createPbuffer = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int*, IntPtr>)NativeLibrary.GetExport(glx, "glXCreatePbuffer");
        var destroyPbuffer = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)NativeLibrary.GetExport(glx, "glXDestroyPbuffer");
        var makeCurrent = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, int>)NativeLibrary.GetExport(glx, "glXMakeContextCurrent");
        var getString = (delegate* unmanaged[Cdecl]<uint, byte*>)Proc(procAddress, "glGetString");
        int* size = stackalloc int[] { GlxPbufferWidth, 1, GlxPbufferHeight, 1, 0 };
        var surface = createPbuffer(connection, config, size);
        if (surface == IntPtr.Zero || getString == null)
            return null;
        try
        {
            if (makeCurrent(connection, surface, surface, context) == 0)
                return null;
            var version = Marshal.PtrToStringUTF8((IntPtr)getString(GlVersion));
            makeCurrent(connection, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
            return version;
        }
        finally
        {
            destroyPbuffer(connection, surface);
        }
    }

    private static void Destroy(IntPtr glx, IntPtr connection, IntPtr context)
        => ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)NativeLibrary.GetExport(glx, "glXDestroyContext"))(connection, context);

    private static IntPtr Proc(delegate* unmanaged[Cdecl]<byte*, IntPtr> procAddress, string name)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes)
            return procAddress(p);
    }

    /// <summary>A refused context is reported as an X error; Xlib's own handler would end the process on it.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    private static bool TryLoadGlx(out IntPtr library)
        => (NativeLibrary.TryLoad("libGLX.so.0", out library) || NativeLibrary.TryLoad("libGL.so.1", out library))
            && NativeLibrary.TryGetExport(library, "glXQueryExtension", out _);
}
