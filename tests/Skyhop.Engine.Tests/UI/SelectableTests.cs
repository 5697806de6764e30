/*
 * Checks how Button and Toggle turn pointer events into looks, clicks and values. Each test posts
 * events, runs a frame so that they are handled, then reads the control's state or the quads that
 * Draw collects. Control puts the component on an object with an Image, whose quad comes first in
 * the list, so Ui[0] shows how the control looks.
 */
using System.Numerics;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;

namespace Skyhop.Engine.Tests.UI;

public sealed class SelectableTests : UiTest
{
    /// <summary>
    /// The two sprites match in size but have separate textures, so the texture of a drawn quad
    /// tells which one is shown.
    /// </summary>
    private static readonly Sprite Plain = new("up", new Texture2D(4, 4), new RectInt(0, 0, 4, 4), Vector2.Zero);
    private static readonly Sprite Pressed = new("pressed", new Texture2D(4, 4), new RectInt(0, 0, 4, 4), Vector2.Zero);

    [Fact]
    public void A_tinted_button_looks_pressed_only_while_its_press_is_over_it()
    {
        var canvas = MakeCanvas();
        var button = Control<Button>(canvas.GameObject, "pause", 0f, 0f, 100f, 100f);
        var image = button.GetComponent<Image>()!;

        Down(0, 50f, 50f);
        Frames(1);
        Assert.True(button.IsPressed);
        // The image itself is white, so the tint appears unchanged.
        Assert.Equal(button.PressedColor, Draw().Ui[0].Color);

        Move(0, 400f, 50f);
        Frames(1);
        // The finger is still down but has left the button; coming back below presses it again
        // without a new Down.
        Assert.False(button.IsPressed);
        Assert.Equal(Color.White, Draw().Ui[0].Color);

        Move(0, 50f, 50f);
        Frames(1);
        Assert.True(button.IsPressed);
        image.Color = new Color(1f, 0f, 0f);
        // The tint multiplies the image's own colour and does not replace it: red 1 × 0.78 gives
        // 0.78, and the zeros stay zero.
        Assert.Equal(new Color(0.78f, 0f, 0f), Draw().Ui[0].Color);
    }

    [Fact]
    public void A_sprite_swap_button_shows_its_pressed_sprite_and_its_own_sprite_again_on_release()
    {
        var canvas = MakeCanvas();
        var button = Control<Button>(canvas.GameObject, "next", 0f, 0f, 100f, 100f);
        button.GetComponent<Image>()!.Sprite = Plain;
        button.Transition = SelectionTransition.SpriteSwap;
        button.PressedSprite = Pressed;

        Down(0, 50f, 50f);
        Frames(1);
        Assert.Same(Pressed.Texture, Draw().Ui[0].Texture);
        Up(0, 50f, 50f);
        Frames(1);
        Assert.Same(Plain.Texture, Draw().Ui[0].Texture);
    }

    [Fact]
    public void A_button_that_is_not_interactable_looks_disabled_and_never_clicks()
    {
        var canvas = MakeCanvas();
        var button = Control<Button>(canvas.GameObject, "revive", 0f, 0f, 100f, 100f);
        var clicks = 0;
        button.OnClick += () => clicks++;

        Down(0, 50f, 50f);
        Frames(1);
        // Switched off in the middle of a press, so the finger already down must not click on
        // release, nor may a second finger that arrives afterwards.
        button.Interactable = false;
        Up(0, 50f, 50f);
        Down(1, 50f, 50f);
        Up(1, 50f, 50f);
        Frames(1);

        Assert.Equal(0, clicks);
        Assert.Equal(button.DisabledColor, Assert.Single(Draw().Ui.ToArray()).Color);
    }

    [Fact]
    public void Two_fingers_on_one_button_click_once_for_the_finger_that_stays_on_it()
    {
        var canvas = MakeCanvas();
        var button = Control<Button>(canvas.GameObject, "home", 0f, 0f, 100f, 100f);
        var clicks = 0;
        button.OnClick += () => clicks++;

        Down(0, 20f, 50f);
        Down(1, 80f, 50f);
        // Finger 0 slides off, but finger 1 alone keeps the button pressed; of the two releases
        // below, only the second happens over the button.
        Move(0, 400f, 50f);
        Frames(1);
        Assert.True(button.IsPressed);
        Up(0, 400f, 50f);
        Up(1, 80f, 50f);
        Frames(1);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_toggle_flips_on_each_click_shows_its_checkmark_and_reports_the_new_value()
    {
        var canvas = MakeCanvas();
        var toggle = Control<Toggle>(canvas.GameObject, "music", 0f, 0f, 100f, 100f);
        var check = Box(toggle.GameObject, "check", 25f, 25f, 50f, 50f);
        // The checkmark covers the middle of the toggle, where the test taps, so it must let
        // pointers through to the toggle.
        check.RaycastTarget = false;
        toggle.Checkmark = check;
        var values = new List<bool>();
        toggle.OnValueChanged += values.Add;

        for (var i = 0; i < 2; i++)
        {
            Down(0, 50f, 50f);
            Up(0, 50f, 50f);
            Frames(1);
            // The toggle starts on, so the first click hides the mark and the second shows it
            // again.
            Assert.Equal(i == 1, check.Enabled);
        }
        // It is already on, so this assignment adds no third entry to the reported values.
        toggle.IsOn = true;

        Assert.Equal([false, true], values);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
    }
}
