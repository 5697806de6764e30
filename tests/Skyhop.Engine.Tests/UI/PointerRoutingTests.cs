/*
 * Checks which object a pointer hits and which enter, down, up, exit and click events follow from
 * its path. Tests place boxes or logging controls, post touches with Down, Move and Up, and run
 * frames, in which the touches are handled in the order posted. The journal shared by the
 * listeners then holds each event with its pointer id, so the checks cover order as well as
 * content. Raycasts are asked directly and need no frame.
 */
using System.Globalization;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;

namespace Skyhop.Engine.Tests.UI;

public sealed class PointerRoutingTests : UiTest
{
    private readonly List<string> _journal = [];

    /// <summary>
    /// Makes a square control that logs to the shared journal; its name is what the expected lines
    /// begin with.
    /// </summary>
    private PointerLog Listener(GameObject parent, string name, float x, float y, float size = 100f)
    {
        var log = Control<PointerLog>(parent, name, x, y, size, size);
        log.Journal = _journal;
        return log;
    }

    [Fact]
    public void The_topmost_target_wins_by_canvas_order_then_sibling_order_and_is_drawn_last()
    {
        // Made before the HUD, so its win comes from the sort order and not from being created
        // later.
        var popupCanvas = MakeCanvas("popups", sortOrder: 1);
        var hud = MakeCanvas("hud");
        var back = Box(hud.GameObject, "back", 0f, 0f, 400f, 400f);
        var front = Box(hud.GameObject, "front", 100f, 100f, 100f, 100f);
        var popup = Box(popupCanvas.GameObject, "popup", 150f, 150f, 100f, 100f);
        back.Color = new Color(1f, 0f, 0f);
        front.Color = new Color(0f, 1f, 0f);
        popup.Color = new Color(0f, 0f, 1f);

        // The first point is in back and front, the second in all three boxes, the third in back
        // alone.
        Assert.Same(front.GameObject, Ui.Raycast(At(120f, 120f)));
        Assert.Same(popup.GameObject, Ui.Raycast(At(180f, 180f)));
        Assert.Same(back.GameObject, Ui.Raycast(At(300f, 50f)));
        Assert.Null(Ui.Raycast(At(500f, 500f)));
        Assert.Equal([back.Color, front.Color, popup.Color], Draw().Ui.ToArray().Select(q => q.Color));

        // Reorders within the HUD only: back now beats front, while the popup on the higher canvas
        // is still drawn last.
        back.Transform.SetAsLastSibling();
        Assert.Same(back.GameObject, Ui.Raycast(At(120f, 120f)));
        Assert.Equal([front.Color, back.Color, popup.Color], Draw().Ui.ToArray().Select(q => q.Color));

        // what is not a target, or not shown, lets the pointer through
        back.RaycastTarget = false;
        Assert.Same(front.GameObject, Ui.Raycast(At(120f, 120f)));
        popup.GameObject.SetActive(false);
        Assert.Same(front.GameObject, Ui.Raycast(At(180f, 180f)));
        // Turning off the canvas takes both of its boxes away at once, and the popup is already
        // hidden, so nothing is left to hit.
        hud.Enabled = false;
        Assert.Null(Ui.Raycast(At(120f, 120f)));
    }

    [Fact]
    public void Events_go_to_the_nearest_object_up_the_hierarchy_that_handles_them()
    {
        var canvas = MakeCanvas();
        var button = Listener(canvas.GameObject, "jump", 100f, 100f);
        // Covers 125 to 175 of the button, so the press at 150 hits the icon, which has no
        // handlers, and the event climbs to the button.
        Box(button.GameObject, "icon", 25f, 25f, 50f, 50f);

        Down(1, 150f, 150f);
        Frames(1);
        Assert.Equal(["jump enter 1", "jump down 1"], _journal);

        // sliding between the button's own parts is no exit
        Move(1, 110f, 110f);
        Frames(1);
        Assert.Equal(2, _journal.Count);
    }

    [Fact]
    public void Two_pointers_hold_two_buttons_at_once()
    {
        var canvas = MakeCanvas();
        Listener(canvas.GameObject, "left", 0f, 0f);
        Listener(canvas.GameObject, "jump", 500f, 0f);

        Down(0, 50f, 50f);
        Down(1, 550f, 50f);
        Frames(1);
        Assert.Equal(["left enter 0", "left down 0", "jump enter 1", "jump down 1"], _journal);

        _journal.Clear();
        Up(0, 50f, 50f);
        // Stays inside jump, so it adds no line, and lifting pointer 0 must not touch pointer 1's
        // press.
        Move(1, 560f, 60f);
        Frames(1);
        Assert.Equal(["left up 0", "left exit 0"], _journal);
    }

    [Fact]
    public void A_pointer_sliding_from_one_control_onto_another_exits_the_first_and_enters_the_second()
    {
        var canvas = MakeCanvas();
        Listener(canvas.GameObject, "left", 0f, 0f);
        Listener(canvas.GameObject, "right", 100f, 0f);

        // Left spans x 0 to 100 and right 100 to 200; 250 is empty space. All five touches are
        // posted before one frame, so looking only at the final position would lose the exits and
        // enters between.
        Down(3, 50f, 50f);
        Move(3, 150f, 50f);
        Move(3, 250f, 50f);
        Move(3, 150f, 50f);
        Up(3, 150f, 50f);
        Frames(1);

        // up goes to where the press began; lifting is the last exit
        Assert.Equal(
            ["left enter 3", "left down 3", "left exit 3", "right enter 3", "right exit 3", "right enter 3", "left up 3", "right exit 3"],
            _journal);
    }

    [Fact]
    public void Only_pressed_pointers_exist_and_a_repeated_down_lifts_the_press_it_replaces()
    {
        var canvas = MakeCanvas();
        Listener(canvas.GameObject, "a", 0f, 0f);
        Listener(canvas.GameObject, "b", 100f, 0f);

        // This pointer never went down, so neither its move nor its lift may reach a control,
        // though both are over one.
        Move(0, 50f, 50f);
        Up(0, 50f, 50f);
        Frames(1);
        Assert.Empty(_journal);

        Down(0, 50f, 50f);
        // No lift came in between. The old press is ended on a first, up and then exit, so that a
        // is not left held.
        Down(0, 150f, 50f);
        Frames(1);
        Assert.Equal(["a enter 0", "a down 0", "a up 0", "a exit 0", "b enter 0", "b down 0"], _journal);
    }

    // a button spans x 100..200; each step is d(own), m(ove) or u(p) at an x, all at y 150
    [Theory]
    [InlineData("d150 u150", true)]
    [InlineData("d150 m160 m190 u190", true)]
    [InlineData("d150 m400 u400", false)]
    [InlineData("d150 m400 m150 u150", true)]
    [InlineData("d400 m150 u150", false)]
    [InlineData("d150 u400", false)]
    public void A_button_clicks_only_when_a_press_that_began_on_it_ends_over_it(string gesture, bool clicks)
    {
        var canvas = MakeCanvas();
        var button = Control<Button>(canvas.GameObject, "ok", 100f, 100f, 100f, 100f);
        // Something else to hit at x 400, so the pointer there is over another target and not over
        // nothing.
        Box(canvas.GameObject, "elsewhere", 300f, 100f, 200f, 100f);
        var clicked = 0;
        button.OnClick += () => clicked++;

        // One frame for each step, so the button sees every stage of the gesture on its own. A
        // letter gives the action and the rest the x.
        foreach (var step in gesture.Split(' '))
        {
            var x = float.Parse(step[1..], CultureInfo.InvariantCulture);
            switch (step[0])
            {
                case 'd': Down(0, x, 150f); break;
                case 'm': Move(0, x, 150f); break;
                default: Up(0, x, 150f); break;
            }
            Frames(1);
        }

        // Leaving and coming back before the lift still clicks, while a press begun at 400 does
        // not, even if it ends on the button. A lift at 400 without a move before it counts as
        // ending outside.
        Assert.Equal(clicks ? 1 : 0, clicked);
        // Holds for every gesture, so a press that ends elsewhere must not leave the button stuck
        // down.
        Assert.False(button.IsPressed);
    }
}
