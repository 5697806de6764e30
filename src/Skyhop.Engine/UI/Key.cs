namespace Skyhop.Engine.UI;

/// <summary>
/// Neutral key codes: the keys of a keyboard and the buttons of a gamepad, named for where they are,
/// not for what a game does with them. The host maps its devices onto these; a game binds its actions
/// to them. Gamepad buttons are named by the face they sit on (<see cref="PadSouth"/> is the bottom
/// face button), so no maker's lettering is assumed.
/// </summary>
public enum Key
{
    None,

    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Left, Right, Up, Down,
    Space, Enter, Escape, Tab, Backspace, Insert, Delete, Home, End, PageUp, PageDown,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Apostrophe, Comma, Minus, Period, Slash, Semicolon, Equal, LeftBracket, RightBracket, Backslash, Grave,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,

    /// <summary>The phone's back key; a desktop has none (Escape does its work there).</summary>
    Back,

    PadUp, PadDown, PadLeft, PadRight,
    PadSouth, PadEast, PadWest, PadNorth,
    PadLeftShoulder, PadRightShoulder, PadLeftTrigger, PadRightTrigger,
    PadSelect, PadStart, PadLeftStick, PadRightStick,
}
