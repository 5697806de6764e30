using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Skyhop.Engine.UI;

namespace Skyhop.Desktop;

/// <summary>
/// Reads the devices once a frame and posts what changed as engine input events. Keys come from the
/// window's queue of presses as well as from what is held, so a key tapped between two frames still
/// goes down and up. The mouse is the one touch pointer (id 0): it reports moves only while pressed, as a
/// finger would. Raylib's desktop backend turns the mouse into its single touch point and reports no
/// other, so the mouse is read alone. It keeps no queue of clicks, so the mouse is read as it is at each
/// frame, and a click the display saw between two frames (<see cref="IButtonPresses"/>) is added where the
/// window shows none; the gamepads are read as they are, through <see cref="IGamepads"/>.
/// </summary>
internal sealed class InputPump
{
    /// <summary>The mouse's id as the game's one touch pointer.</summary>
    public const int Pointer = 0;

    private static readonly Func<KeyboardKey, bool> KeyDown = k => Raylib.IsKeyDown(k);

    private readonly Action<InputEvent> _post;
    private readonly IGamepads _pads;
    private readonly KeyTracker _keys = new();
    private readonly bool[] _held = new bool[KeyMap.KeyCount];
    private readonly List<Key> _pressed = [];
    private readonly List<KeyboardKey> _hostPressed = [];
    private readonly IButtonPresses _presses;
    private readonly MissedClicks _missed = new();
    private bool _mouseDown;
    private Vector2 _last;

    /// <summary>Devices that play the game; with <paramref name="toGame"/> false (a replay drives it) only the host's own keys are read.</summary>
    public InputPump(IGamepads pads, IButtonPresses presses, bool toGame = true)
    {
        _pads = pads;
        _presses = presses;
        _post = toGame ? InputEvents.Post : _ => { };
    }

    /// <summary>Whether one of the host's own keys (<see cref="KeyMap.HostKeys"/>) went down since the last frame.</summary>
    public bool WasPressed(KeyboardKey key) => _hostPressed.Contains(key);

    public void Poll()
    {
        var at = Raylib.GetMousePosition();
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        // the display counts presses anywhere on the screen; only those on this window, while it has the focus, are the game's
        var presses = _presses.Take(Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen());
        _missed.Update(presses, _mouseDown, down, at, _post);
        if (!_mouseDown && down)
        {
            _mouseDown = true;
            _post(InputEvent.PointerDown(Pointer, at));
        }
        else if (_mouseDown && !down)
        {
            _mouseDown = false;
            _post(InputEvent.PointerUp(Pointer, at));
        }
        else if (_mouseDown && at != _last)
        {
            _post(InputEvent.PointerMove(Pointer, at));
        }
        _last = at;

        _pads.Advance();
        TakePresses();
        KeyMap.Collect(KeyDown, _pads, _held);
        _keys.Update(CollectionsMarshal.AsSpan(_pressed), _held, _post);
    }

    /// <summary>Empties the window's queue of key presses into the game's keys and the host's.</summary>
    private void TakePresses()
    {
        _pressed.Clear();
        _hostPressed.Clear();
        for (var physical = (KeyboardKey)Raylib.GetKeyPressed(); physical != KeyboardKey.Null; physical = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (KeyMap.HostKeys.Contains(physical))
                _hostPressed.Add(physical);
            else if (KeyMap.Of(physical) is var key and not Key.None)
                _pressed.Add(key);
        }
    }
}
