using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Skyhop.Engine.App;

namespace Skyhop.Desktop;

/// <summary>Sends raylib's own warnings and errors to the engine log, so they follow its switch.</summary>
internal static unsafe class RaylibLog
{
    /// <summary>raylib's information lines (one per GL extension and setting) would bury the game's own.</summary>
    public const TraceLogLevel Level = TraceLogLevel.Warning;

    /// <summary>Before the window opens, so start-up problems are logged too.</summary>
    public static void Install()
    {
        Raylib.SetTraceLogLevel(Level);
        Raylib.SetTraceLogCallback(&OnLog);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        if (!EngineContext.HasCurrent)
            return;
        var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        var ours = level >= (int)TraceLogLevel.Error ? LogLevel.Error
            : level == (int)TraceLogLevel.Warning ? LogLevel.Warning
            : LogLevel.Info;
        Log.Write(ours, $"raylib: {message}");
    }
}
