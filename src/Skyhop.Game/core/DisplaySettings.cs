using Skyhop.Engine.App;

namespace Skyhop.Game.Core;

/// <summary>
/// The "pixel-perfect" setting: off (the default), the world fills the window, scaled by its height; on, it keeps a
/// whole number of window pixels per art pixel and a border around it. Saved with the other settings.
/// </summary>
public static class DisplaySettings
{
    private const string PIXEL_PERFECT_KEY = "Display.PixelPerfect";

    /// <summary>Applies the saved setting; once a run, at its set-up.</summary>
    public static void InitSettings() => Screen.PixelPerfect = GameSaver.GetBoolean(PIXEL_PERFECT_KEY, false);

    public static bool IsPixelPerfect() => Screen.PixelPerfect;

    public static void SetPixelPerfect(bool value)
    {
        Screen.PixelPerfect = value;
        GameSaver.SetBoolean(PIXEL_PERFECT_KEY, value);
    }
}
