/*
 * Covers the pause panel: freezing and restoring game time, leaving by its buttons, saving
 * progress on the way out, and its control by keyboard or gamepad. The base class supplies the
 * display, real button taps and the list of loaded scenes; the time scale tells whether play is
 * frozen. The key tests matter most when bindings change, since the same key may both open and
 * close the panel.
 */
using Skyhop.Engine.Timing;
using Skyhop.Engine.UI;
using Skyhop.Game.Menu;
using Skyhop.Game.Progress;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests.Ui;

public sealed class PausePanelTests : PanelTest
{
    private PausePanel Pause => Panel<PausePanel>("PausePanel");

    [Fact]
    public void The_pause_button_freezes_game_time_and_continue_with_its_tap_restores_it()
    {
        Open();
        Menu.OpenPausePanel();
        Assert.Equal(0f, Time.TimeScale);
        var frozenAt = Time.TimeSinceStart;
        // Frames go on running while game time stands still, so the panel itself can still be
        // used.
        Frames(30);
        Assert.Equal(frozenAt, Time.TimeSinceStart);
        // Counted just before the tap, so that a sound made by opening the panel is not mistaken
        // for one from the button.
        var tapsBefore = Taps.Played;

        Tap(ButtonOf(Pause, "Continue"));

        Assert.False(IsOpen("PausePanel"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(tapsBefore + 1, Taps.Played);
        Frames(30);
        Assert.True(Time.TimeSinceStart > frozenAt);
    }

    [Theory]
    [InlineData("Restart", SceneNames.LoadingLevel)]
    [InlineData("Home", SceneNames.Loading)]
    public void Restart_and_home_leave_through_their_loading_scene_with_time_running_again(string button, string scene)
    {
        Open(coins: 12);
        Menu.OpenPausePanel();
        Frames(1);

        Tap(ButtonOf(Pause, button));

        Assert.Equal([scene], Loaded);
        // The scale has to be back at 1 on leaving, or the next scene would start frozen.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(12, GameDataHandler.Instance.GetCoin());
    }

    /// <summary>Leaving the level any way stores the coins picked up in it before the next scene is built.</summary>
    [Fact]
    public void Home_and_restart_both_save_the_progress_on_the_way_out()
    {
        Open(coins: 5);
        Menu.OpenPausePanel();
        Tap(ButtonOf(Pause, "Restart"));
        Frames(1);
        Assert.Contains("\"coin\":5", Context.Store.GetString(GameConst.KEY_GAME_PROGRESS, ""), StringComparison.Ordinal);

        // Coins are added to the 5 already held, so this second visit must save 7.
        Open(coins: 2);
        Menu.OpenPausePanel();
        Tap(ButtonOf(Pause, "Home"));

        Assert.Contains("\"coin\":7", Context.Store.GetString(GameConst.KEY_GAME_PROGRESS, ""), StringComparison.Ordinal);
    }

    [Fact]
    public void The_keyboard_alone_pauses_moves_the_focus_presses_and_the_back_key_continues()
    {
        Open();
        // Runs past the start countdown, so the key is pressed during play.
        Frames(100);
        Press(Key.P);
        Assert.True(IsOpen("PausePanel"));
        Frames(1);
        Assert.Same(ButtonOf(Pause, "Continue"), Focus.Current);

        Press(Key.Back);
        Assert.False(IsOpen("PausePanel"));
        Assert.Equal(1f, Time.TimeScale);

        Press(Key.P);
        Frames(1);
        // The focus starts on Continue, and one move to the right reaches Restart. Enter then
        // presses whatever has the focus.
        Press(Key.Right);
        Assert.Same(ButtonOf(Pause, "Restart"), Focus.Current);
        Press(Key.Enter);
        Assert.Equal([SceneNames.LoadingLevel], Loaded);
    }

    /// <summary>
    /// The rows mix keyboard and gamepad, the same key twice and two different keys, each pressed
    /// briefly or held for some frames.
    /// </summary>
    [Theory]
    [InlineData(Key.P, Key.P, false)]
    [InlineData(Key.Escape, Key.Escape, false)]
    [InlineData(Key.PadStart, Key.PadEast, false)]
    [InlineData(Key.PadEast, Key.PadStart, true)]
    [InlineData(Key.P, Key.Escape, true)]
    [InlineData(Key.Escape, Key.P, true)]
    public void The_pause_key_and_the_back_key_each_pause_and_continue_tapped_or_held(Key pause, Key resume, bool held)
    {
        Open();
        Frames(100);

        PressKey(pause, held);
        Assert.True(IsOpen("PausePanel"));
        Assert.Equal(0f, Time.TimeScale);
        // Waiting after the release shows that one press is used once. A key that both pauses and
        // goes back could otherwise close the panel it has just opened, or open it again below.
        Frames(3);
        Assert.True(IsOpen("PausePanel"));

        PressKey(resume, held);
        Assert.False(IsOpen("PausePanel"));
        Assert.Equal(1f, Time.TimeScale);
        Frames(3);
        Assert.False(IsOpen("PausePanel"));
        Assert.Empty(Loaded);
    }

    private void PressKey(Key key, bool held)
    {
        if (!held)
        {
            Press(key);
            return;
        }
        InputEvents.Post(InputEvent.KeyDown(key));
        // The release comes five frames after the press, so a reaction to a key that is merely
        // still down would show up as a second toggle.
        Frames(5);
        InputEvents.Post(InputEvent.KeyUp(key));
        Frames(1);
    }

    [Fact]
    public void Going_to_the_background_opens_it_frozen_and_coming_back_leaves_it_open()
    {
        Open();
        Loop.SetPaused(true);
        Loop.SetPaused(false);
        Frames(1);

        Assert.True(IsOpen("PausePanel"));
        Assert.Equal(0f, Time.TimeScale);
    }
}
