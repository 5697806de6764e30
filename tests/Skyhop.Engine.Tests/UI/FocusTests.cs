/*
 * Posts key and pad events, or finger touches, runs a frame, and reads which control Focus.Current
 * names. Posting alone is not enough for the checks: they look only after Frames has run. The
 * constructor's "menu" canvas carries the controls, and tests that need something covered lay a
 * second canvas with a higher sort order over it. The last test reads the drawn quads instead, to
 * find the frame around the focused control.
 */
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;

namespace Skyhop.Engine.Tests.UI;

public sealed class FocusTests : UiTest
{
    private readonly Canvas _menu;

    public FocusTests()
    {
        _menu = MakeCanvas("menu");
    }

    /// <summary>
    /// The position is the lower-left corner, so a button at (500, 100) spans x 500..700 and y
    /// 100..200; the touch and frame tests count on that. Without a parent it goes on the shared
    /// menu.
    /// </summary>
    private Button Button(string name, float x, float y, GameObject? parent = null)
        => Control<Button>((parent ?? _menu.GameObject), name, x, y, 200f, 100f);

    /// <summary>
    /// Posts both halves of a press with no frame between them, so the caller must run a frame
    /// before checking the result.
    /// </summary>
    private static void Tap(Key key)
    {
        InputEvents.Post(InputEvent.KeyDown(key));
        InputEvents.Post(InputEvent.KeyUp(key));
    }

    /// <summary>
    /// A plus-shaped menu with a far corner: centre (900, 500), left (500, 500), right (1300, 480), up
    /// (900, 800), down (880, 200), and (1300, 800) up and to the right.
    /// </summary>
    [Theory]
    [InlineData(Key.Left, "left")]
    [InlineData(Key.Right, "right")]
    [InlineData(Key.Up, "up")]
    [InlineData(Key.Down, "down")]
    public void An_arrow_moves_the_focus_to_the_nearest_control_that_way(Key key, string expected)
    {
        var centre = Button("centre", 900f, 500f);
        Button("left", 500f, 500f);
        Button("right", 1300f, 480f);
        Button("up", 900f, 800f);
        Button("down", 880f, 200f);
        // Competes with two expected answers: it lies as far right as "right" and as high as "up",
        // but off the straight line. Seen from the centre it is (400, 300) away, against (400,
        // -20) for "right" and (0, 300) for "up".
        Button("corner", 1300f, 800f);
        Frames(1);
        // The first frame gives the focus to the first button made, even though "left" lies
        // further left. The expected names are all counted from this starting point.
        Assert.Same(centre, Focus.Current);

        Tap(key);
        Frames(1);

        Assert.Equal(expected, Focus.Current!.Name);
    }

    [Fact]
    public void At_the_edge_an_arrow_keeps_the_focus_where_it_is()
    {
        var only = Button("continue", 100f, 100f);
        Button("home", 500f, 100f);
        Frames(1);

        // "home" lies straight to the right, so neither left nor down has a control to go to, and
        // the focus must not wrap round to it.
        Tap(Key.Left);
        Tap(Key.Down);
        Frames(1);

        Assert.Same(only, Focus.Current);
    }

    [Fact]
    public void Enter_space_and_the_pad_press_the_focused_control_and_click_it_on_release()
    {
        var restart = Button("restart", 100f, 100f);
        var home = Button("home", 500f, 100f);
        var clicks = 0;
        home.OnClick += () => clicks++;
        // No frame has run since the buttons were made, so the single frame below has to give the
        // focus a start and also move it on to "home".
        Tap(Key.Right);
        Frames(1);

        InputEvents.Post(InputEvent.KeyDown(Key.Enter));
        Frames(1);
        Assert.True(home.IsPressed);
        InputEvents.Post(InputEvent.KeyUp(Key.Enter));
        // These join the release of Enter in one frame: one click from that release and one from
        // each full tap make three.
        Tap(Key.Space);
        Tap(Key.PadSouth);
        Frames(1);
        Assert.Equal(3, clicks);

        Tap(Key.PadLeft);
        Frames(1);
        Assert.Same(restart, Focus.Current);
    }

    [Fact]
    public void Only_shown_interactable_navigable_and_uncovered_controls_take_the_focus()
    {
        var hidden = Button("hidden", 100f, 100f);
        hidden.GameObject.SetActive(false);
        Button("locked", 100f, 300f).Interactable = false;
        Button("pause", 100f, 500f).Navigable = false;
        // Spans x 1500..1700, under the backdrop that covers x 1000..1920 at full height. The
        // three buttons above sit at x 100, clear of the backdrop, so each is ruled out by its own
        // setting alone.
        var covered = Button("covered", 1500f, 100f);
        var panel = MakeCanvas("panel", sortOrder: 5);
        Box(panel.GameObject, "backdrop", 1000f, 0f, 920f, 1080f);
        Frames(1);
        Assert.Null(Focus.Current);

        var ok = Button("ok", 1200f, 700f, panel.GameObject);
        Frames(1);

        Assert.Same(ok, Focus.Current);
        // The hidden, locked and non-navigable buttons all lie to the left, so an arrow must pass
        // them over just as the first choice of focus did.
        Tap(Key.Left);
        Frames(1);
        Assert.Same(ok, Focus.Current);
        Assert.NotSame(covered, Focus.Current);
    }

    [Fact]
    public void Closing_a_panel_gives_the_focus_back_to_the_control_it_covered_through_a_panel_over_it()
    {
        Button("play", 100f, 100f);
        var settings = Button("settings", 500f, 100f);
        Frames(1);
        // Moves off the first button, so that the focus coming back to "settings" at the end can't
        // be mistaken for a fresh start at "play".
        Tap(Key.Right);
        Frames(1);
        Assert.Same(settings, Focus.Current);

        var panel = MakeCanvas("settings panel", sortOrder: 5);
        Box(panel.GameObject, "backdrop", 0f, 0f, 1920f, 1080f);
        var controls = Button("controls", 900f, 500f, panel.GameObject);
        Frames(1);
        Assert.Same(controls, Focus.Current);
        var inner = MakeCanvas("controls panel", sortOrder: 6);
        Box(inner.GameObject, "backdrop", 0f, 0f, 1920f, 1080f);
        var back = Button("back", 900f, 300f, inner.GameObject);
        Frames(1);
        Assert.Same(back, Focus.Current);

        // The panels close in reverse order, and each step must return to its own control: "back"
        // to "controls", then "controls" to "settings". Remembering just the latest control would
        // fail the second step.
        inner.GameObject.SetActive(false);
        Frames(1);
        Assert.Same(controls, Focus.Current);
        panel.GameObject.SetActive(false);
        Frames(1);
        Assert.Same(settings, Focus.Current);
    }

    [Fact]
    public void While_a_control_has_the_focus_the_arrows_and_space_press_no_shortcut_behind_it()
    {
        var journal = new List<string>();
        var right = Control<PointerLog>(_menu.GameObject, "right", 100f, 100f, 100f, 100f);
        right.Journal = journal;
        right.GameObject.AddComponent<KeyShortcut>().Keys = [Key.Right, Key.Space];

        Tap(Key.Right);
        Frames(1);
        Assert.NotEmpty(journal);
        // Right did reach the shortcut while no button had the focus. Clearing the journal leaves
        // the last check to judge only the keys tapped after the panel came up.
        journal.Clear();

        var panel = MakeCanvas("pause", sortOrder: 5);
        // Spans x 800..1000 and the panel has no backdrop, so the "right" control at x 100..200
        // stays uncovered. Its silence comes from the focus, not from being hidden.
        Button("continue", 800f, 500f, panel.GameObject);
        Frames(1);
        Tap(Key.Right);
        Tap(Key.Space);
        Frames(1);

        Assert.Empty(journal);
    }

    [Fact]
    public void A_finger_pressing_a_control_gives_it_the_focus()
    {
        Button("continue", 100f, 100f);
        var home = Button("home", 500f, 100f);
        // Lets "continue" take the focus first, so the touch inside "home" has to move it.
        Frames(1);

        Down(0, 550f, 150f);
        Up(0, 550f, 150f);
        Frames(1);

        Assert.Same(home, Focus.Current);
    }

    [Fact]
    public void The_focused_control_is_framed_in_the_focus_colour_over_its_canvas()
    {
        Button("continue", 100f, 100f);
        Focus.Color = new Color(0f, 1f, 0f);
        Focus.Thickness = 10f;
        Focus.Padding = 5f;
        Frames(1);

        var ui = Draw().Ui.ToArray();

        var frame = ui.Where(q => q.Color == Focus.Color).ToArray();
        Assert.Equal(4, frame.Length);
        // window pixels: the button spans x 100..300, so the frame reaches 15 beyond it on each side
        Assert.Equal(85f, frame.Min(q => q.TopLeft.X), 2);
        Assert.Equal(315f, frame.Max(q => q.TopRight.X), 2);
        // The button itself is the one other quad, and it comes first, so the four sides of the
        // frame are drawn over it.
        Assert.Equal(frame.Length + 1, ui.Length);
        Assert.NotEqual(Focus.Color, ui[0].Color);
    }
}
