namespace Skyhop.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The level to start in, 1 to 30; null starts in the first level.</summary>
    public int? Level { get; init; }

    /// <summary>A level file on disk to play and reload at every save, in place of the built-in level of its number.</summary>
    public string? LevelFile { get; init; }

    /// <summary>Where saved values live; null uses the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    public bool Mute { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>The on-screen buttons always show, as on a touch screen; otherwise keys hide them until the next click.</summary>
    public bool Touch { get; init; }

    /// <summary>A PNG to write after the last frame of a <see cref="Frames"/> run.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Run this many frames (at a fixed 1/60 s each) and exit; null plays until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>With <see cref="Level"/>: the file the attempt at that level is recorded into.</summary>
    public string? Record { get; init; }

    /// <summary>A recording to play back in the window instead of the player's hands.</summary>
    public string? Replay { get; init; }

    /// <summary>With <see cref="Replay"/>: as fast as the machine runs, not at the recorded pace.</summary>
    public bool Fast { get; init; }

    /// <summary>Draw the world through an offscreen picture even where it could go straight into the window (to compare the two).</summary>
    public bool WorldTarget { get; init; }

    /// <summary>Print the start-up's phases and the time to the first drawn frame.</summary>
    public bool Timing { get; init; }

    /// <summary>True when --window named the size: it and --fullscreen come before the window remembered from the last run.</summary>
    public bool WindowGiven { get; init; }

    public int WindowWidth { get; init; } = DefaultWidth;

    public int WindowHeight { get; init; } = DefaultHeight;

    public bool Help { get; init; }
}
