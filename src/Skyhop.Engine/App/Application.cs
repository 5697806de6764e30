using System.Reflection;

namespace Skyhop.Engine.App;

/// <summary>Facts and switches of the running application, read from the current context.</summary>
public static class Application
{
    /// <summary>The frame rate the host aims for; −1 lets the host choose.</summary>
    public static int TargetFrameRate
    {
        get => EngineContext.Current.TargetFrameRate;
        set => EngineContext.Current.TargetFrameRate = value;
    }

    /// <summary>The game's version, from its assembly's informational version.</summary>
    public static string Version => EngineContext.Current.Version;

    /// <summary>False in tools that build scenes without playing them.</summary>
    public static bool IsPlaying
    {
        get => EngineContext.Current.IsPlaying;
        set => EngineContext.Current.IsPlaying = value;
    }

    public static ScreenOrientation Orientation
    {
        get => EngineContext.Current.Orientation;
        set => EngineContext.Current.Orientation = value;
    }

    /// <summary>True while the application is in the background.</summary>
    public static bool IsPaused => EngineContext.Current.IsPaused;

    /// <summary>True once something asked the application to close; the host ends its loop.</summary>
    public static bool QuitRequested => EngineContext.Current.QuitRequested;

    public static void Quit() => EngineContext.Current.QuitRequested = true;

    /// <summary>The informational version of an assembly without its source-revision suffix.</summary>
    public static string VersionOf(Assembly assembly)
    {
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "0.0.0";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? version : version[..plus];
    }
}
