using System.Numerics;
using Raylib_cs;
using Skyhop.Engine.UI;

namespace Skyhop.Desktop;

/// <summary>
/// Reads the devices once a frame and posts what changed as engine input events. The mouse is the
/// one touch pointer (id 0): it reports moves only while pressed, as a finger would. Raylib's desktop
/// backend turns the mouse into its single touch point and reports no other, so the mouse is read alone.
/// </summary>
internal sealed class InputPump
{
    private const int MaxGamepads = 4;
    private const int Pointer = 0;

    private static readonly Action<InputEvent> Post = InputEvents.Post;
    private static readonly Func<KeyboardKey, bool> KeyDown = k => Raylib.IsKeyDown(k);
    private static readonly Func<int, GamepadButton, bool> ButtonDown = (pad, b) => Raylib.IsGamepadButtonDown(pad, b);
    private static readonly Func<int, Vector2> Stick = pad => new Vector2(
        Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));

    private readonly KeyTracker _keys = new();
    private readonly bool[] _held = new bool[KeyMap.KeyCount];
    private bool _pressed;
    private Vector2 _last;

    public void Poll()
    {
        var at = Raylib.GetMousePosition();
        if (!_pressed && Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            _pressed = true;
            Post(InputEvent.PointerDown(Pointer, at));
        }
        else if (_pressed && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            _pressed = false;
            Post(InputEvent.PointerUp(Pointer, at));
        }
        else if (_pressed && at != _last)
        {
            Post(InputEvent.PointerMove(Pointer, at));
        }
        _last = at;

        var pads = 0;
        while (pads < MaxGamepads && Raylib.IsGamepadAvailable(pads))
            pads++;
        KeyMap.Collect(KeyDown, pads, ButtonDown, Stick, _held);
        _keys.Update(_held, Post);
    }
}
