/*
 * Drives KeyMap and KeyTracker together with pretend devices, without a window. Each test changes
 * the keys, buttons or stick held in the fields and then calls Frame, where KeyMap.Collect marks
 * the held keys and KeyTracker.Update turns the change since the previous frame into events. The
 * tracker keeps its state between Frame calls, so their order matters: a release appears only
 * after a frame that saw the press.
 */
using System.Numerics;
using Raylib_cs;
using Skyhop.Engine.UI;
using Skyhop.Testing;

namespace Skyhop.Desktop.Tests;

public sealed class KeyMapTests : HeadlessTest
{
    private readonly HashSet<KeyboardKey> _keys = [];
    private readonly HashSet<GamepadButton> _buttons = [];
    private readonly List<InputEvent> _posted = [];
    private readonly KeyTracker _tracker = new();
    private Vector2 _stick;

    /// <summary>One frame: the devices as they are now (one gamepad) into events.</summary>
    private List<InputEvent> Frame()
    {
        // A fresh array starts all false, so a key that no device holds any more reads as up.
        var held = new bool[KeyMap.KeyCount];
        KeyMap.Collect(_keys.Contains, 1, (_, b) => _buttons.Contains(b), _ => _stick, held);
        // The same list is returned each time, so a result must be checked before the next call
        // empties it.
        _posted.Clear();
        // With no presses listed, the tracker has only the held keys to compare with the previous
        // frame's.
        _tracker.Update([], held, _posted.Add);
        return _posted;
    }

    [Theory]
    [InlineData(KeyboardKey.Left, Key.Left)]
    [InlineData(KeyboardKey.Right, Key.Right)]
    [InlineData(KeyboardKey.Up, Key.Up)]
    [InlineData(KeyboardKey.Down, Key.Down)]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.D, Key.D)]
    [InlineData(KeyboardKey.W, Key.W)]
    [InlineData(KeyboardKey.S, Key.S)]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.X, Key.X)]
    [InlineData(KeyboardKey.J, Key.J)]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.P, Key.P)]
    [InlineData(KeyboardKey.Escape, Key.Back)]
    public void A_keyboard_key_presses_once_and_releases_once(KeyboardKey physical, Key key)
    {
        _keys.Add(physical);
        Assert.Equal([InputEvent.KeyDown(key)], Frame());
        // Still held in a second frame, the key must not repeat its press.
        Assert.Empty(Frame());

        _keys.Remove(physical);
        Assert.Equal([InputEvent.KeyUp(key)], Frame());
    }

    [Theory]
    [InlineData(GamepadButton.LeftFaceLeft, Key.Left)]
    [InlineData(GamepadButton.LeftFaceRight, Key.Right)]
    [InlineData(GamepadButton.LeftFaceUp, Key.Up)]
    [InlineData(GamepadButton.LeftFaceDown, Key.Down)]
    [InlineData(GamepadButton.RightFaceDown, Key.Space)]
    [InlineData(GamepadButton.RightFaceLeft, Key.X)]
    [InlineData(GamepadButton.RightFaceUp, Key.Enter)]
    [InlineData(GamepadButton.MiddleRight, Key.P)]
    [InlineData(GamepadButton.MiddleLeft, Key.Back)]
    [InlineData(GamepadButton.RightFaceRight, Key.Back)]
    public void A_gamepad_button_presses_its_key(GamepadButton button, Key key)
    {
        _buttons.Add(button);
        Assert.Equal([InputEvent.KeyDown(key)], Frame());

        _buttons.Remove(button);
        Assert.Equal([InputEvent.KeyUp(key)], Frame());
    }

    [Fact]
    public void The_stick_leans_into_the_arrows_past_half_way_but_never_jumps()
    {
        // Leaning 0.4 left falls short of half way; 0.9 up is well past it, yet up on the stick
        // presses nothing.
        _stick = new Vector2(-0.4f, -0.9f);
        Assert.Empty(Frame());

        _stick = new Vector2(-0.6f, 0.7f);
        Assert.Equal([InputEvent.KeyDown(Key.Left), InputEvent.KeyDown(Key.Down)], Frame());

        _stick = new Vector2(0.8f, 0f);
        // Left and Down end in the frame that starts Right. Sorting by kind puts the press first
        // whatever order they were posted in; the sort is stable, so the two releases keep theirs.
        Assert.Equal([InputEvent.KeyDown(Key.Right), InputEvent.KeyUp(Key.Left), InputEvent.KeyUp(Key.Down)], Frame().OrderBy(e => e.Kind).ToList());
    }

    [Fact]
    public void A_key_held_by_two_devices_is_released_when_the_last_lets_go()
    {
        _keys.Add(KeyboardKey.Left);
        _buttons.Add(GamepadButton.LeftFaceLeft);
        Assert.Equal([InputEvent.KeyDown(Key.Left)], Frame());

        _keys.Remove(KeyboardKey.Left);
        // The gamepad still holds Left, so the merged state has not changed and nothing is posted.
        Assert.Empty(Frame());

        _buttons.Remove(GamepadButton.LeftFaceLeft);
        Assert.Equal([InputEvent.KeyUp(Key.Left)], Frame());
    }

    [Theory]
    [InlineData(Key.Back, "Esc")]
    [InlineData(Key.Enter, "Enter")]
    [InlineData(Key.Space, "Space")]
    [InlineData(Key.P, "P")]
    public void Key_prompts_name_a_key_after_the_first_keyboard_key_that_presses_it(Key key, string name)
    {
        // The names are set before they are asked for. Enter has two keyboard keys, Enter and
        // KpEnter, and takes its prompt from the first.
        KeyMap.NameKeys();
        Assert.Equal(name, KeyNames.Of(key));
    }
}
