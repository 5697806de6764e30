using System.Numerics;

namespace Skyhop.Engine.UI;

/// <summary>
/// The keys the interface itself listens to, on every device: the back key, the keys that press the
/// focused control and the ones that move the focus. A game binds its own actions to the rest.
/// </summary>
public static class UiKeys
{
    /// <summary>Escape on a keyboard, the right face button and Select on a gamepad, the phone's back key.</summary>
    public static bool IsBack(Key key) => key is Key.Back or Key.Escape or Key.PadEast or Key.PadSelect;

    /// <summary>Enter and Space, a gamepad's bottom and top face buttons.</summary>
    public static bool IsConfirm(Key key) => key is Key.Enter or Key.Space or Key.PadSouth or Key.PadNorth;

    /// <summary>The way an arrow or the d-pad moves the focus, in window pixels (y runs down); zero for other keys.</summary>
    public static Vector2 DirectionOf(Key key) => key switch
    {
        Key.Left or Key.PadLeft => -Vector2.UnitX,
        Key.Right or Key.PadRight => Vector2.UnitX,
        Key.Up or Key.PadUp => -Vector2.UnitY,
        Key.Down or Key.PadDown => Vector2.UnitY,
        _ => Vector2.Zero,
    };
}
