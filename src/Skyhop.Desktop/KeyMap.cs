using System.Numerics;
using Raylib_cs;
using Skyhop.Engine.UI;

namespace Skyhop.Desktop;

/// <summary>
/// Which engine keys the keyboard and gamepads hold. Keys map one to one (arrows, WASD, Space, Z, X,
/// J, Enter, P; Escape is the back key); a gamepad's d-pad and left stick hold the arrows, its bottom
/// face button jumps (Space) and presses the focused control, the left one shoots (X), the right one
/// is the back key as Select is, the top one is Enter, and Start pauses (P). The game's key bindings
/// turn these into its on-screen buttons.
/// </summary>
internal static class KeyMap
{
    /// <summary>How far the stick must lean before it counts as a d-pad press.</summary>
    public const float StickThreshold = 0.5f;

    public static readonly int KeyCount = Enum.GetValues<Key>().Length;

    public static readonly (KeyboardKey Physical, Key Key)[] Keyboard =
    [
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.A, Key.A), (KeyboardKey.D, Key.D), (KeyboardKey.W, Key.W), (KeyboardKey.S, Key.S),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Z, Key.Z), (KeyboardKey.X, Key.X), (KeyboardKey.J, Key.J),
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.P, Key.P), (KeyboardKey.Escape, Key.Back),
    ];

    public static readonly (GamepadButton Button, Key Key)[] Gamepad =
    [
        (GamepadButton.LeftFaceLeft, Key.Left), (GamepadButton.LeftFaceRight, Key.Right),
        (GamepadButton.LeftFaceUp, Key.Up), (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.RightFaceDown, Key.Space), (GamepadButton.RightFaceLeft, Key.X), (GamepadButton.RightFaceRight, Key.Back),
        (GamepadButton.RightFaceUp, Key.Enter), (GamepadButton.MiddleRight, Key.P), (GamepadButton.MiddleLeft, Key.Back),
    ];

    /// <summary>The engine key a keyboard key presses; <see cref="Key.None"/> for the keys the host keeps (F2, F3, F11).</summary>
    public static Key Of(KeyboardKey physical)
    {
        foreach (var (p, key) in Keyboard)
        {
            if (p == physical)
                return key;
        }
        return Key.None;
    }

    /// <summary>Names each key for the game's key prompts after the first keyboard key that presses it.</summary>
    public static void NameKeys()
    {
        for (var i = Keyboard.Length - 1; i >= 0; i--)
            KeyNames.Name(Keyboard[i].Key, Keyboard[i].Physical == KeyboardKey.Escape ? "Esc" : Keyboard[i].Physical.ToString());
    }

    /// <summary>
    /// Marks in <paramref name="held"/> (indexed by <see cref="Key"/>) every key some device holds now.
    /// The stick is (x, y) with y down, as gamepads report it; leaning it up does not jump.
    /// </summary>
    public static void Collect(Func<KeyboardKey, bool> keyDown, int pads, Func<int, GamepadButton, bool> buttonDown, Func<int, Vector2> stick, Span<bool> held)
    {
        held.Clear();
        foreach (var (physical, key) in Keyboard)
            held[(int)key] |= keyDown(physical);
        for (var pad = 0; pad < pads; pad++)
        {
            foreach (var (button, key) in Gamepad)
                held[(int)key] |= buttonDown(pad, button);
            var s = stick(pad);
            held[(int)Key.Left] |= s.X < -StickThreshold;
            held[(int)Key.Right] |= s.X > StickThreshold;
            held[(int)Key.Down] |= s.Y > StickThreshold;
        }
    }
}
