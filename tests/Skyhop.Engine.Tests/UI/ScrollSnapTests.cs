/*
 * Checks ScrollSnap, which shows one page of its content at a time and moves by call or by swipe.
 * View builds a fresh three-page view for each test and fills the shared lists and click counter
 * that the tests read. CurrentCell names the target page at once, while Position, counted in
 * pages, trails behind it during a snap or a drag. Pointer events are posted in canvas units and
 * take effect over the frames that follow.
 */
using Skyhop.Engine.Core;
using Skyhop.Engine.Timing;
using Skyhop.Engine.UI;

namespace Skyhop.Engine.Tests.UI;

public sealed class ScrollSnapTests : UiTest
{
    private readonly List<int> _changes = [];
    /// <summary>
    /// In page order, so an index here is also a cell number.
    /// </summary>
    private readonly List<Button> _buttons = [];
    private int _clicks;

    /// <summary>A 400×300 view at (100, 100) whose three pages each hold a button filling most of the page.</summary>
    private ScrollSnap View(int start = 0)
    {
        var canvas = MakeCanvas();
        var view = Box(canvas.GameObject, "view", 100f, 100f, 400f, 300f);
        view.Alpha = 0f;
        view.GameObject.AddComponent<RectMask>();
        var snap = view.GameObject.AddComponent<ScrollSnap>();
        var content = new GameObject("content");
        content.Transform.SetParent(view.Transform, false);
        snap.Content = content.AddComponent<RectTransform>();
        for (var i = 0; i < 3; i++)
        {
            var page = new GameObject($"page {i}");
            page.Transform.SetParent(content.Transform, false);
            // No size is given here; the tests expect the page to measure 400×300 once ScrollSnap
            // has laid it out.
            page.AddComponent<RectTransform>();
            // On the page in view the button covers canvas x 110 to 490 and y 110 to 390, so the
            // point (300, 250) used by the tests lies on it.
            var button = Control<Button>(page, $"level {i * 12 + 1}", 10f, 10f, 380f, 280f);
            button.OnClick += () => _clicks++;
            _buttons.Add(button);
        }
        snap.Setup(3, start);
        // Subscribing after Setup keeps the starting page out of the list, which then holds only
        // what the test itself causes.
        snap.CurrentCellChanged += _changes.Add;
        Frames(1);
        return snap;
    }

    [Fact]
    public void Cells_asked_for_beyond_either_end_are_taken_as_that_end()
    {
        var snap = View();

        snap.Setup(3, 7);
        Assert.Equal(2, snap.CurrentCell);
        snap.SnapTo(5);
        snap.SnapTo(-4);
        snap.MoveTo(1);
        snap.MoveTo(1);

        // Five calls give three reports: 7 and 5 both clamp to 2, -4 clamps to 0, and the second
        // move to 1 changes nothing.
        Assert.Equal([2, 0, 1], _changes);
        Assert.Throws<ArgumentOutOfRangeException>(() => snap.Setup(0, 0));
    }

    [Fact]
    public void A_snap_eases_to_its_cell_in_real_time_even_while_game_time_is_frozen()
    {
        var snap = View();
        Time.TimeScale = 0f;

        snap.SnapTo(2);
        Assert.Equal(2, snap.CurrentCell);
        Frames(1, 0.15f);
        // The snap takes 0.3 seconds and slows towards its end: at half time 1 − 0.5³ = 0.875 of
        // the two pages is done, which is 1.75.
        Assert.Equal(1.75f, snap.Position, 3); // half the time, seven eighths of the way
        Frames(1, 0.15f);
        Assert.Equal(2f, snap.Position);

        // the third page now fills the view; the others lie beside it, outside the mask
        AssertNear(new Rect(100f, 1080f - 400f, 400f, 300f), _buttons[2].Transform.Parent!.GameObject.GetComponent<RectTransform>()!.WindowRect);
        Assert.Same(_buttons[2].GameObject, Ui.Raycast(At(300f, 250f)));
        // Two pages of 400 units to the left.
        Assert.Equal(-800f, snap.Content!.AnchoredPosition.X);
    }

    [Fact]
    public void Moving_at_once_shows_the_cell_in_the_same_frame()
    {
        var snap = View();
        snap.MoveTo(1);
        Frames(1);
        Assert.Same(_buttons[1].GameObject, Ui.Raycast(At(300f, 250f)));
    }

    // the view is 400 wide, so a swipe of 60 pixels (0.15 of a page) turns it
    [Theory]
    [InlineData(1, -30f, 1)]
    [InlineData(1, -100f, 2)]
    [InlineData(1, 100f, 0)]
    [InlineData(1, -250f, 2)]
    [InlineData(2, -300f, 2)]
    [InlineData(0, 300f, 0)]
    [InlineData(0, -380f, 1)]
    public void A_swipe_turns_the_page_the_finger_drags_towards_and_stops_at_the_ends(int start, float dragX, int page)
    {
        var snap = View(start);

        Down(0, 300f, 250f);
        for (var step = 1; step <= 4; step++)
        {
            // The finger travels in quarters with a frame after each, so the drag is seen in
            // progress and not as one jump.
            Move(0, 300f + dragX * step / 4f, 250f);
            Frames(1);
        }
        Up(0, 300f + dragX, 250f);
        // Leaves time for the snap after release to finish, since Position is compared exactly.
        Frames(30);

        Assert.Equal(page, snap.CurrentCell);
        Assert.Equal(page, snap.Position);
        // the drag took the finger off the level button it went down on
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_tap_without_a_drag_still_reaches_the_button_in_the_cell()
    {
        View(1);
        Down(0, 300f, 250f);
        // Five pixels still count as a tap, while the 30-pixel swipe above loses its click, so the
        // drag threshold lies between the two.
        Move(0, 305f, 250f);
        Up(0, 305f, 250f);
        Frames(1);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void The_content_follows_the_finger_while_it_drags()
    {
        var snap = View(1);
        Down(0, 300f, 250f);
        Move(0, 200f, 250f);
        Frames(1);
        // 100 of 400 pixels is a quarter page, added to page 1; the content moves from -400 to
        // -500.
        Assert.Equal(1.25f, snap.Position, 3);
        Assert.Equal(-500f, snap.Content!.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_view_switched_off_while_snapping_comes_back_on_its_cell()
    {
        var snap = View();
        snap.SnapTo(1);
        Frames(1, 0.05f);
        snap.GameObject.SetActive(false);
        snap.GameObject.SetActive(true);
        // No frame runs after switching back on, so the unfinished snap must already have been
        // completed by then.
        Assert.Equal(1f, snap.Position);
    }
}
