/*
 * Checks how held keyboard keys and a scripted pad become key events. Frame plays one frame: it
 * advances the pad, lets KeyMap.Collect mark what is held, and has the KeyTracker post what
 * changed. The tracker lasts for the whole test, so successive calls are successive frames and
 * their order matters. The remaining tests cover gaps in the map, errors in scripts and the names
 * shown for keys.
 */
using Raylib_cs;
using Skyhop.Engine.UI;
using Skyhop.Testing;

namespace Skyhop.Desktop.Tests;

public sealed class KeyMapTests : HeadlessTest
{
    private readonly HashSet<KeyboardKey> _keys = [];
    /// <summary>
    /// Frame clears and returns this same list, so a result must be checked before the next call.
    /// </summary>
    private readonly List<InputEvent> _posted = [];
    private readonly KeyTracker _tracker = new();

    /// <summary>One frame: the keyboard as it is now and the pad as the script has it.</summary>
    private List<InputEvent> Frame(IGamepads pads)
    {
        // Starts with all keys up, so nothing held in an earlier frame carries over; the tracker
        // is what remembers the past.
        var held = new bool[KeyMap.KeyCount];
        pads.Advance();
        KeyMap.Collect(_keys.Contains, pads, held);
        _posted.Clear();
        _tracker.Update([], held, _posted.Add);
        return _posted;
    }

    private List<InputEvent> Frame() => Frame(Pad());

    private static ScriptedGamepads Pad(params string[] lines) => ScriptedGamepads.Parse("pad.txt", lines);

    /// <summary>
    /// Both Enter keys give Key.Enter, while Kp7 gives a key of its own, apart from the digit row.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Left, Key.Left)]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.K, Key.K)]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.Zero, Key.Digit0)]
    [InlineData(KeyboardKey.Nine, Key.Digit9)]
    [InlineData(KeyboardKey.Kp7, Key.Keypad7)]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.F5, Key.F5)]
    [InlineData(KeyboardKey.LeftBracket, Key.LeftBracket)]
    [InlineData(KeyboardKey.RightControl, Key.RightControl)]
    public void A_keyboard_key_presses_its_own_key_once_and_releases_once(KeyboardKey physical, Key key)
    {
        _keys.Add(physical);
        // The key is held for two frames: the first posts the press and the second nothing, so
        // holding does not repeat it.
        Assert.Equal([InputEvent.KeyDown(key)], Frame());
        Assert.Empty(Frame());

        _keys.Remove(physical);
        Assert.Equal([InputEvent.KeyUp(key)], Frame());
    }

    [Fact]
    public void Every_keyboard_code_of_the_engine_has_a_key_and_the_host_keeps_its_own()
    {
        var mapped = KeyMap.Keyboard.Select(k => k.Key).ToHashSet();
        // A key added to the engine without a mapping turns up in this list and fails the test.
        // Enum.GetValues sorts by value, which gives the list a fixed order.
        var unmapped = Enum.GetValues<Key>().Where(k => k != Key.None && !KeyKind.IsPad(k) && !mapped.Contains(k));
        Assert.Equal([Key.F2, Key.F3, Key.F11, Key.F12], unmapped);
        // The other direction: a key the host keeps must not reach the game as well.
        Assert.All(KeyMap.HostKeys, k => Assert.Equal(Key.None, KeyMap.Of(k)));
    }

    [Theory]
    [InlineData("PadSouth", Key.PadSouth)]
    [InlineData("PadEast", Key.PadEast)]
    [InlineData("PadWest", Key.PadWest)]
    [InlineData("PadNorth", Key.PadNorth)]
    [InlineData("PadLeft", Key.PadLeft)]
    [InlineData("PadUp", Key.PadUp)]
    [InlineData("PadStart", Key.PadStart)]
    [InlineData("PadSelect", Key.PadSelect)]
    [InlineData("PadRightTrigger", Key.PadRightTrigger)]
    public void A_scripted_pad_button_presses_its_pad_key_for_its_frames(string name, Key key)
    {
        // Two frames held, one idle, then one past the end of the script: press, nothing, release,
        // nothing.
        var pad = Pad($"2 {name}", "1 .");
        Assert.Equal([InputEvent.KeyDown(key)], Frame(pad));
        Assert.Empty(Frame(pad));
        Assert.Equal([InputEvent.KeyUp(key)], Frame(pad));
        Assert.Empty(Frame(pad));
    }

    [Fact]
    public void The_stick_leans_into_the_d_pad_past_half_way_but_never_up()
    {
        // Frame 1: -0.4 falls short of half way and -0.9 points up, so nothing is pressed. Frame
        // 2: -0.6 presses left and 0.7 presses down. Frame 3: 0.8 presses right, and the other two
        // are released.
        var pad = Pad("1 Stick:-0.4,-0.9", "1 Stick:-0.6,0.7", "1 Stick:0.8,0");
        Assert.Empty(Frame(pad));
        // Sorted by key, so the test does not depend on the order of events within one frame.
        Assert.Equal([InputEvent.KeyDown(Key.PadDown), InputEvent.KeyDown(Key.PadLeft)], Frame(pad).OrderBy(e => e.Key).ToList());
        Assert.Equal([InputEvent.KeyDown(Key.PadRight), InputEvent.KeyUp(Key.PadDown), InputEvent.KeyUp(Key.PadLeft)], Frame(pad).OrderBy(e => e.Kind).ThenBy(e => e.Key).ToList());
    }

    [Fact]
    public void A_script_that_ends_lets_go_of_everything()
    {
        // The comment and the blank line take no frames, so the script lasts one frame. Its button
        // and its lean make the two presses counted below.
        var pad = Pad("# jump once", "", "1 PadSouth Stick:1,0 # and lean");
        Assert.Equal(2, Frame(pad).Count);
        Assert.Equal([InputEvent.KeyUp(Key.PadRight), InputEvent.KeyUp(Key.PadSouth)], Frame(pad).OrderBy(e => e.Key).ToList());
        Assert.Empty(Frame(pad));
    }

    [Theory]
    [InlineData("x PadSouth", "pad.txt:2: \"x\" is no count of frames")]
    [InlineData("0 PadSouth", "pad.txt:2: \"0\" is no count of frames")]
    [InlineData("3 Space", "pad.txt:2: \"Space\" is no pad key")]
    [InlineData("3 Stick:2,0", "pad.txt:2: \"Stick:2,0\" is no stick lean")]
    [InlineData("3 Stick:1", "pad.txt:2: \"Stick:1\" is no stick lean")]
    public void A_broken_script_names_its_line(string line, string message)
    {
        // A good line goes first, so the 2 in the message shows that lines are really counted.
        var e = Assert.Throws<FormatException>(() => Pad("1 .", line));
        Assert.StartsWith(message, e.Message);
    }

    [Theory]
    [InlineData(Key.Escape, "Esc")]
    [InlineData(Key.Space, "Space")]
    [InlineData(Key.Digit3, "3")]
    [InlineData(Key.Comma, ",")]
    [InlineData(Key.PadSouth, "Pad A")]
    [InlineData(Key.PadStart, "Start")]
    public void Key_prompts_name_keys_as_the_device_shows_them(Key key, string name)
    {
        KeyMap.NameKeys();
        Assert.Equal(name, KeyNames.Of(key));
    }
}
