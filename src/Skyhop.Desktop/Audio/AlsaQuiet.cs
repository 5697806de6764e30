using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skyhop.Desktop.Audio;

/// <summary>
/// The ALSA library prints its own lines to standard error while it looks for a sound card (a dozen on a
/// machine without one). Its error handler is replaced by one that says nothing; the game says once
/// that it runs without sound.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private const string Alsa = "libasound.so.2";

    /// <summary>Before the audio device is opened; does nothing where there is no ALSA.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Alsa, out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
            return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&Ignore);
    }

    // the handler takes a printf format and its arguments; it reads none of them
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
