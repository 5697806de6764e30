using Skyhop.Engine.App;

namespace Skyhop.Engine.UI;

/// <summary>
/// Whether the player uses fingers or keys now: a finger (pointer) going down switches to touch, a key
/// going down to keys, unless the host fixed the mode. <see cref="ShowForInput"/> shows parts of the
/// interface in one mode only, such as on-screen buttons that would cover the level on a desktop.
/// </summary>
public static class ActiveInput
{
    public static InputMode Mode => Devices.Mode;

    /// <summary>Whether the last key that went down was a gamepad's, so words for keys can name the pad's buttons.</summary>
    public static bool FromPad => Devices.FromPad;

    /// <summary>The host's start: the mode, and whether presses may change it (a touch screen keeps it).</summary>
    public static void Set(InputMode mode, bool fix) => Devices.Set(mode, fix);

    private static InputDevices Devices => EngineContext.Current.GetSystem<CanvasSystem>().Devices;
}
