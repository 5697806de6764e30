/*
 * Checks that a key bound through KeyShortcut reaches its control as pointer events, and when
 * BackKey, KeyCapture or a covering panel keeps it away. Controls made by Bound write what they
 * hear into one shared journal, so a test can compare the order of events across controls. xUnit
 * builds a new instance for each test, which gives it an empty journal and a fresh "hud" canvas.
 */
using Skyhop.Engine.UI;

namespace Skyhop.Engine.Tests.UI;

public sealed class KeyShortcutTests : UiTest
{
    private readonly List<string> _journal = [];
    private readonly Canvas _hud;

    public KeyShortcutTests()
    {
        _hud = MakeCanvas("hud");
    }

    private PointerLog Bound(string name, float x, params Key[] keys)
    {
        var log = Control<PointerLog>(_hud.GameObject, name, x, 0f, 100f, 100f);
        log.Journal = _journal;
        log.GameObject.AddComponent<KeyShortcut>().Keys = keys;
        return log;
    }

    private static void KeyDown(Key key) => InputEvents.Post(InputEvent.KeyDown(key));

    private static void KeyUp(Key key) => InputEvents.Post(InputEvent.KeyUp(key));

    /// <summary>
    /// Gives each key a pointer id of its own, so two keys held together stay apart in the journal;
    /// a key with code 5 would be pointer -105.
    /// </summary>
    private static int PointerOf(Key key) => -100 - (int)key;

    [Fact]
    public void A_bound_key_presses_its_control_as_a_finger_would_with_a_pointer_of_its_own()
    {
        Bound("jump", 0f, Key.Space, Key.Z);
        Bound("left", 200f, Key.Left);

        KeyDown(Key.Space);
        // The repeat must leave no trace: the journal expects a single enter and down for Space.
        KeyDown(Key.Space); // the host's key repeat
        KeyDown(Key.Left);
        Frames(1);
        // Only Space is let go, so the journal ends with its up and exit while "left" stays
        // pressed.
        KeyUp(Key.Space);
        Frames(1);

        int space = PointerOf(Key.Space), left = PointerOf(Key.Left);
        Assert.Equal(
            [$"jump enter {space}", $"jump down {space}", $"left enter {left}", $"left down {left}", $"jump up {space}", $"jump exit {space}"],
            _journal);
    }

    [Fact]
    public void A_key_clicks_a_button_on_release()
    {
        var button = Control<Button>(_hud.GameObject, "continue", 0f, 0f, 100f, 100f);
        button.GameObject.AddComponent<KeyShortcut>().Keys = [Key.Enter];
        var clicks = 0;
        button.OnClick += () => clicks++;

        KeyDown(Key.Enter);
        Frames(1);
        // While the key is held the button is pressed but has not clicked; the click comes with
        // the release.
        Assert.True(button.IsPressed);
        Assert.Equal(0, clicks);
        KeyUp(Key.Enter);
        Frames(1);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_hidden_or_covered_control_is_not_pressed()
    {
        var shoot = Bound("shoot", 0f, Key.X);
        shoot.GameObject.SetActive(false);
        KeyDown(Key.X);
        KeyUp(Key.X);
        Frames(1);

        shoot.GameObject.SetActive(true);
        // The control is active again, but a full-size backdrop on a higher canvas now covers it.
        // The one check at the end serves both halves, as neither may write to the journal.
        var panel = MakeCanvas("pause panel", sortOrder: 5);
        Box(panel.GameObject, "backdrop", 0f, 0f, 1920f, 1080f);
        KeyDown(Key.X);
        KeyUp(Key.X);
        Frames(1);

        Assert.Empty(_journal);
    }

    [Fact]
    public void The_back_key_is_an_event_and_reads_as_down_for_the_frame_it_went_down_in()
    {
        var pressed = 0;
        Action count = () => pressed++;
        BackKey.Pressed += count;

        KeyDown(Key.Escape);
        Frames(1);
        Assert.True(BackKey.WentDownThisFrame);
        // The key is still held here, but the flag belongs only to the frame of the press.
        Frames(1);
        Assert.False(BackKey.WentDownThisFrame);
        KeyUp(Key.Escape);
        KeyDown(Key.Escape);
        Frames(1);
        // The third press comes after the handler is removed, so the count stays at two.
        BackKey.Pressed -= count;
        KeyUp(Key.Escape);
        KeyDown(Key.Escape);
        Frames(1);

        Assert.Equal(2, pressed);
    }

    [Theory]
    [InlineData(Key.Escape, true)]
    [InlineData(Key.Back, true)]
    [InlineData(Key.PadEast, true)]
    [InlineData(Key.PadSelect, true)]
    [InlineData(Key.PadSouth, false)]
    [InlineData(Key.Backspace, false)]
    public void Each_device_has_its_back_key(Key key, bool back)
    {
        KeyDown(key);
        Frames(1);
        Assert.Equal(back, BackKey.WentDownThisFrame);
    }

    [Fact]
    public void A_panel_the_back_key_closes_uncovers_nothing_that_the_same_press_presses()
    {
        Bound("pause", 0f, Key.Escape);
        var panel = MakeCanvas("pause panel", sortOrder: 5);
        Box(panel.GameObject, "backdrop", 0f, 0f, 1920f, 1080f);
        Action close = () => panel.GameObject.SetActive(false);
        BackKey.Pressed += close;

        KeyDown(Key.Escape);
        KeyUp(Key.Escape);
        // The handler closes the panel during this frame, which uncovers "pause", bound to the
        // same key. The press that closed the panel must not go on to press it.
        Frames(1);
        BackKey.Pressed -= close;
        Assert.Empty(_journal);

        // With the panel already gone, a new press of the same key does reach the control.
        KeyDown(Key.Escape);
        Frames(1);
        Assert.Contains($"pause down {PointerOf(Key.Escape)}", _journal);
    }

    [Fact]
    public void A_key_held_before_its_control_could_be_pressed_holds_it_as_a_sliding_finger_never_a_press()
    {
        var panel = MakeCanvas("countdown", sortOrder: 5);
        Box(panel.GameObject, "cover", 0f, 0f, 1920f, 1080f);
        // The key goes down before its control even exists, and the control is then hidden, and
        // after that covered. None of these stages may write to the journal.
        KeyDown(Key.Right);
        Frames(1);
        var right = Bound("right", 0f, Key.Right);
        right.GameObject.SetActive(false);
        Frames(1);
        Assert.Empty(_journal);

        right.GameObject.SetActive(true);
        Frames(1);
        Assert.Empty(_journal);
        panel.GameObject.SetActive(false);
        // Once uncovered, the held key enters the control without a down, and further frames add
        // nothing. The release therefore gives an exit but no up.
        Frames(3);
        KeyUp(Key.Right);
        Frames(1);

        var id = PointerOf(Key.Right);
        Assert.Equal([$"right enter {id}", $"right exit {id}"], _journal);
    }

    [Fact]
    public void A_capture_takes_the_next_key_alone_once_even_the_back_key()
    {
        Bound("jump", 0f, Key.Space, Key.Escape);
        var backs = 0;
        Action count = () => backs++;
        BackKey.Pressed += count;
        var taken = new List<Key>();

        KeyCapture.Begin(taken.Add);
        KeyDown(Key.Escape);
        // Escape uses up the capture, so Space, posted before the same frame, goes its normal way.
        // Escape itself reaches neither BackKey nor "jump", though "jump" is bound to it.
        KeyDown(Key.Space);
        Frames(1);
        BackKey.Pressed -= count;

        Assert.Equal([Key.Escape], taken);
        Assert.False(KeyCapture.Waiting);
        Assert.Equal(0, backs);
        // the second key was no longer captured: it presses its control
        Assert.Equal([$"jump enter {PointerOf(Key.Space)}", $"jump down {PointerOf(Key.Space)}"], _journal);
    }
}
