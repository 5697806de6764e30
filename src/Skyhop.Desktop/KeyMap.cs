using Raylib_cs;
using Skyhop.Engine.UI;

namespace Skyhop.Desktop;

/// <summary>
/// Which engine keys the keyboard and gamepads hold: every keyboard key is the engine key of its name
/// (the keypad's Enter is Enter), every gamepad button the pad key of its place, and the left stick
/// leans into the d-pad. What any of them does is the game's to bind; the host keeps only its own keys.
/// </summary>
internal static class KeyMap
{
    /// <summary>How far the stick must lean before it counts as a d-pad press.</summary>
    public const float StickThreshold = 0.5f;

    public static readonly int KeyCount = Enum.GetValues<Key>().Length;

    /// <summary>The host's own keys (recording, debug overlay, full screen, screenshot): the game never hears them.</summary>
    public static readonly KeyboardKey[] HostKeys = [KeyboardKey.F2, KeyboardKey.F3, KeyboardKey.F11, KeyboardKey.F12];

    public static readonly (KeyboardKey Physical, Key Key)[] Keyboard = BuildKeyboard();

    public static readonly (GamepadButton Button, Key Key)[] Gamepad =
    [
        (GamepadButton.LeftFaceUp, Key.PadUp), (GamepadButton.LeftFaceDown, Key.PadDown),
        (GamepadButton.LeftFaceLeft, Key.PadLeft), (GamepadButton.LeftFaceRight, Key.PadRight),
        (GamepadButton.RightFaceDown, Key.PadSouth), (GamepadButton.RightFaceRight, Key.PadEast),
        (GamepadButton.RightFaceLeft, Key.PadWest), (GamepadButton.RightFaceUp, Key.PadNorth),
        (GamepadButton.LeftTrigger1, Key.PadLeftShoulder), (GamepadButton.RightTrigger1, Key.PadRightShoulder),
        (GamepadButton.LeftTrigger2, Key.PadLeftTrigger), (GamepadButton.RightTrigger2, Key.PadRightTrigger),
        (GamepadButton.MiddleLeft, Key.PadSelect), (GamepadButton.MiddleRight, Key.PadStart),
        (GamepadButton.LeftThumb, Key.PadLeftStick), (GamepadButton.RightThumb, Key.PadRightStick),
    ];

    /// <summary>What the key prompts call the keys whose own names read badly.</summary>
    private static readonly Dictionary<Key, string> Names = new()
    {
        [Key.Escape] = "Esc", [Key.Backspace] = "Bksp", [Key.Delete] = "Del", [Key.Insert] = "Ins",
        [Key.PageUp] = "PgUp", [Key.PageDown] = "PgDn",
        [Key.LeftShift] = "LShift", [Key.RightShift] = "RShift", [Key.LeftControl] = "LCtrl", [Key.RightControl] = "RCtrl",
        [Key.LeftAlt] = "LAlt", [Key.RightAlt] = "RAlt",
        [Key.Apostrophe] = "'", [Key.Comma] = ",", [Key.Minus] = "-", [Key.Period] = ".", [Key.Slash] = "/",
        [Key.Semicolon] = ";", [Key.Equal] = "=", [Key.LeftBracket] = "[", [Key.RightBracket] = "]",
        [Key.Backslash] = "\\", [Key.Grave] = "`",
        [Key.PadUp] = "Pad Up", [Key.PadDown] = "Pad Down", [Key.PadLeft] = "Pad Left", [Key.PadRight] = "Pad Right",
        [Key.PadSouth] = "Pad A", [Key.PadEast] = "Pad B", [Key.PadWest] = "Pad X", [Key.PadNorth] = "Pad Y",
        [Key.PadLeftShoulder] = "Pad LB", [Key.PadRightShoulder] = "Pad RB", [Key.PadLeftTrigger] = "Pad LT",
        [Key.PadRightTrigger] = "Pad RT", [Key.PadSelect] = "Select", [Key.PadStart] = "Start",
        [Key.PadLeftStick] = "Pad LS", [Key.PadRightStick] = "Pad RS",
    };

    /// <summary>The engine key a keyboard key presses; <see cref="Key.None"/> for the host's own keys and keys the game has no code for.</summary>
    public static Key Of(KeyboardKey physical)
    {
        foreach (var (p, key) in Keyboard)
        {
            if (p == physical)
                return key;
        }
        return Key.None;
    }

    /// <summary>Names the keys for the game's key prompts as a player reads them off the device.</summary>
    public static void NameKeys()
    {
        for (var i = (int)Key.Digit0; i <= (int)Key.Digit9; i++)
            KeyNames.Name((Key)i, ((char)('0' + i - (int)Key.Digit0)).ToString());
        for (var i = (int)Key.Keypad0; i <= (int)Key.Keypad9; i++)
            KeyNames.Name((Key)i, "Num" + (i - (int)Key.Keypad0));
        foreach (var (key, name) in Names)
            KeyNames.Name(key, name);
    }

    /// <summary>
    /// Marks in <paramref name="held"/> (indexed by <see cref="Key"/>) every key some device holds now.
    /// The stick is (x, y) with y down, as gamepads report it; leaning it up presses nothing, so it never jumps.
    /// </summary>
    public static void Collect(Func<KeyboardKey, bool> keyDown, IGamepads pads, Span<bool> held)
    {
        held.Clear();
        foreach (var (physical, key) in Keyboard)
            held[(int)key] |= keyDown(physical);
        for (var pad = 0; pad < pads.Count; pad++)
        {
            foreach (var (button, key) in Gamepad)
                held[(int)key] |= pads.ButtonDown(pad, button);
            var s = pads.Stick(pad);
            held[(int)Key.PadLeft] |= s.X < -StickThreshold;
            held[(int)Key.PadRight] |= s.X > StickThreshold;
            held[(int)Key.PadDown] |= s.Y > StickThreshold;
        }
    }

    /// <summary>Each keyboard key to the engine key of the same name; the digit rows and the keypad are named apart.</summary>
    private static (KeyboardKey, Key)[] BuildKeyboard()
    {
        string[] digits = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];
        var map = new List<(KeyboardKey, Key)>();
        foreach (var physical in Enum.GetValues<KeyboardKey>())
        {
            if (HostKeys.Contains(physical))
                continue;
            var name = physical.ToString();
            var digit = Array.IndexOf(digits, name);
            if (digit >= 0)
                name = "Digit" + digit;
            else if (name.StartsWith("Kp", StringComparison.Ordinal) && name.Length == 3 && char.IsDigit(name[2]))
                name = "Keypad" + name[2];
            else if (physical == KeyboardKey.KpEnter)
                name = nameof(Key.Enter);
            if (Enum.TryParse<Key>(name, out var key) && key != Key.None)
                map.Add((physical, key));
        }
        return [.. map];
    }
}
