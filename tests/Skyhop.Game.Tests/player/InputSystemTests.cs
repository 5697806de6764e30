/*
 * Drives a set of touch buttons and checks what the input system reads from them: clicks, holds
 * and the move axis. The constructor loads an empty level, builds the buttons in it and runs a
 * frame; the tests then press, tap, slide or release, run frames and read the answers. A click
 * outlives frames and ends with ProcessDone, while a hold ends when the finger lifts, so the tests
 * call ProcessDone themselves to tell the two apart.
 */
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Game.Player;

namespace Skyhop.Game.Tests.Player;

public sealed class InputSystemTests : GameTest
{
    private readonly TouchButtons _buttons;

    public InputSystemTests()
    {
        // The scene is loaded before the buttons are made, because loading leaves behind what
        // stood in the scene before; the last test relies on that to lose them.
        SceneManager.Register("Level", () => { });
        SceneManager.LoadScene("Level");
        _buttons = new TouchButtons();
        Frames(1);
    }

    private InputSystem Input => _buttons.System;

    [Theory]
    [InlineData(new InputType[0], 0f)]
    [InlineData(new[] { InputType.MoveRight }, 1f)]
    [InlineData(new[] { InputType.MoveLeft }, -1f)]
    [InlineData(new[] { InputType.MoveLeft, InputType.MoveRight }, 0f)]
    public void The_axis_follows_the_move_buttons_in_use(InputType[] held, float axis)
    {
        foreach (var type in held)
            _buttons.Press(type);
        Frames(1);
        Assert.Equal(axis, Input.GetAxis01());
        // Clearing the clicks must not change the axis here, since the fingers are still down and
        // the holds carry it.
        Input.ProcessDone();
        Assert.Equal(axis, Input.GetAxis01());
    }

    [Fact]
    public void A_tap_between_frames_is_a_click_until_cleared_but_no_hold()
    {
        _buttons.Tap(InputType.Jump);
        Frames(1);
        Assert.True(Input.GetInput(InputType.Jump));
        Assert.False(Input.GetInputHold(InputType.Jump));

        Input.ProcessDone();
        // The second call finds no click left to clear, and the frame after it must not bring the
        // tap back.
        Input.ProcessDone();
        Frames(1);
        Assert.False(Input.GetInput(InputType.Jump));
    }

    [Fact]
    public void A_tapped_move_button_moves_until_the_clicks_are_cleared()
    {
        _buttons.Tap(InputType.MoveLeft);
        // Frames alone do not use a click up: the finger is long gone, yet the axis stays at -1
        // until ProcessDone.
        Frames(3);
        Assert.Equal(-1f, Input.GetAxis01());
        Input.ProcessDone();
        Assert.Equal(0f, Input.GetAxis01());
    }

    [Fact]
    public void A_hold_lasts_while_the_finger_stays_and_ends_when_it_lifts()
    {
        _buttons.Press(InputType.Jump);
        Frames(1);
        Input.ProcessDone();
        Frames(5);
        Assert.False(Input.GetInput(InputType.Jump));
        Assert.True(Input.GetInputHold(InputType.Jump));
        _buttons.Release(InputType.Jump);
        Frames(1);
        Assert.False(Input.GetInputHold(InputType.Jump));
    }

    [Fact]
    public void Sliding_onto_a_holdable_button_holds_it_without_a_click()
    {
        _buttons.Press(InputType.MoveLeft);
        Frames(1);
        // Clears the click of the first press, so what is read after the slide comes from the hold
        // alone.
        Input.ProcessDone();
        _buttons.Slide(InputType.MoveLeft, InputType.MoveRight);
        Frames(1);

        Assert.False(_buttons[InputType.MoveLeft].IsHold);
        Assert.True(_buttons[InputType.MoveRight].IsHold);
        Assert.False(_buttons[InputType.MoveRight].IsClick);
        Assert.Equal(1f, Input.GetAxis01());
    }

    [Fact]
    public void Sliding_onto_a_button_that_is_not_holdable_does_not_press_it()
    {
        _buttons.Press(InputType.MoveRight);
        Frames(1);
        _buttons.Slide(InputType.MoveRight, InputType.GoDown);
        Frames(1);
        Assert.False(_buttons[InputType.GoDown].IsUse());
        Assert.False(_buttons[InputType.MoveRight].IsHold);
    }

    [Fact]
    public void A_hidden_button_stays_registered_and_can_be_shown_again()
    {
        Input.Active(InputType.Shoot, false);
        Assert.False(_buttons[InputType.Shoot].GameObject.ActiveSelf);
        Assert.Same(_buttons[InputType.Shoot], Input.GetInputComponent(InputType.Shoot));

        _buttons.Tap(InputType.Shoot);
        Frames(1);
        Assert.False(Input.GetInput(InputType.Shoot));

        Input.Active(InputType.Shoot, true);
        _buttons.Tap(InputType.Shoot);
        Frames(1);
        Assert.True(Input.GetInput(InputType.Shoot));
    }

    [Fact]
    public void A_scene_without_a_button_says_so_and_reads_it_as_never_pressed()
    {
        // Loading the level again drops the constructor's buttons, so the new input system finds
        // none when its first frame runs.
        SceneManager.LoadScene("Level");
        var system = new GameObject("InputSystem").AddComponent<InputSystem>();
        Frames(1);

        Assert.Contains(Logged, l => l is (LogLevel.Error, "the scene has no Jump button: it reads as never pressed"));
        Assert.False(system.GetInput(InputType.Jump));
        Assert.Equal(0f, system.GetAxis01());
        Assert.Null(system.GetInputComponent(InputType.Shoot));
        // Nothing is asserted after these two calls: they pass by not throwing when there is no
        // button to act on.
        system.Active(InputType.Shoot, true);
        system.ProcessDone();
    }
}
