/*
 * Covers the panel shown on death: its countdown, the paid or free revive at the last milestone,
 * the retry and home choices, and its behaviour under a pause or a held key. DieAfter lays the
 * level, opens the display and kills the player; the tests then run frames of 0.1 s, so that frame
 * counts read directly as tenths of a second. Outcomes are read from the player's position, the
 * coins, the stored progress text and the loaded scenes.
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Storage;
using Skyhop.Engine.Timing;
using Skyhop.Engine.UI;
using Skyhop.Game.Level;
using Skyhop.Game.Menu;
using Skyhop.Game.Player;
using Skyhop.Game.Progress;
using Skyhop.Game.Scenes.Templates;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests.Ui;

public sealed class RevivePanelTests : PanelTest
{
    /// <summary>
    /// The marker's centre is 1 above the floor, so a revived player, placed on the floor, is
    /// expected 1 lower, at (5, 0, 0).
    /// </summary>
    private static readonly Vector3 MilestoneAt = new(5f, 1f, 0f);

    private RevivePanel Revive => Panel<RevivePanel>("RevivePanel");

    private string StoredProgress => Context.Store.GetString(GameConst.KEY_GAME_PROGRESS, "");

    /// <summary>A level with the display, a floor, a milestone at x 5 (passed or not) and the player, killed by a fall.</summary>
    private void DieAfter(bool passingMilestone, int coins)
    {
        LayPlayground();
        // the real marker, 1 above the floor it stands on
        Place(MilestoneTemplate.Create(Art, "100M"), MilestoneAt.X, MilestoneAt.Y - 1f);
        Open(coins);
        Spawn();
        if (passingMilestone)
            Player.Teleport(new Vector3(MilestoneAt.X, Position.Y, 0f));
        // Two steps at the marker let the player touch it. The player is then moved to x 9 before
        // dying, so a later position of x 5 can only come from the revive. Without passing, the
        // jump to x 9 skips the marker entirely.
        Steps(2);
        Player.Teleport(new Vector3(9f, Position.Y, 0f));
        Steps(1);
        Player.ForceDead(true);
    }

    [Fact]
    public void Death_freezes_the_game_behind_a_count_from_5_in_real_time_that_goes_home_at_its_end_keeping_the_coins_won()
    {
        DieAfter(passingMilestone: true, coins: 0);
        GameDataHandler.Instance.IncreaseCoin(3);
        Assert.True(IsOpen("RevivePanel"));
        Assert.Equal(0f, Time.TimeScale);
        var shown = new List<(float At, string Text)>();
        // Ends as soon as a scene loads, or after 42 frames. The text is taken before each frame,
        // so its time is the moment it was on show.
        for (var frame = 0; frame <= 41 && Loaded.Count == 0; frame++)
        {
            shown.Add((frame * 0.1f, Revive.counterText.Text));
            Frames(1, 0.1f);
        }

        Assert.Equal(["5", "4", "3", "2", "1", "0"], shown.Select(s => s.Text).Distinct());
        // Each number stays for 0.8 s: 5 from the start, 4 from 0.8 s, and 0 from 4.0 s. The time
        // scale is 0 throughout, so the count has to run on real time.
        Assert.Equal(0.8f, shown.First(s => s.Text == "4").At, 3);
        Assert.Equal(4f, shown.First(s => s.Text == "0").At, 3);
        Assert.Equal([SceneNames.Loading], Loaded);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Contains("\"coin\":3,", StoredProgress, StringComparison.Ordinal);
    }

    [Fact]
    public void The_free_revive_assist_brings_the_player_back_without_coins_and_the_attempt_counts_it()
    {
        new PlayOptions(false, FreeRevive: true).Save();
        // The clock is created before the death because it keeps the number of revives that this
        // test reads.
        var clock = new GameObject("clock").AddComponent<LevelClock>();
        DieAfter(passingMilestone: true, coins: 0);
        Frames(1, 0.1f);
        Assert.Equal(RevivePanel.FREE, Revive.costText.Text);

        Tap(Revive.reviveButton);

        Assert.False(IsOpen("RevivePanel"));
        Assert.Equal(MilestoneAt - new Vector3(0f, 1f, 0f), Position);
        Assert.Equal((0, 1), (GameDataHandler.Instance.GetCoin(), clock.Revives));
    }

    [Fact]
    public void The_long_countdown_assist_gives_twice_the_time_before_going_home()
    {
        new PlayOptions(false, LongCountdown: true).Save();
        new GameObject("clock").AddComponent<LevelClock>();
        DieAfter(passingMilestone: true, coins: 0);

        // With the time doubled each number lasts 1.6 s, so 1 shows from 6.4 s to 8.0 s. At 7.5 s
        // the panel is still waiting, where the normal count would have gone home long before; ten
        // more frames pass its end.
        Frames(75, 0.1f);
        Assert.Equal(("1", 0), (Revive.counterText.Text, Loaded.Count));
        Frames(10, 0.1f);
        Assert.Equal([SceneNames.Loading], Loaded);
    }

    [Fact]
    public void Twenty_coins_bring_the_player_back_at_the_milestone_with_the_points_and_stars_kept()
    {
        DieAfter(passingMilestone: true, coins: 20);
        Menu.UpdatePoint(500);
        PlayerController.OnEatStar?.Invoke(Vector3.Zero);
        Frames(1, 0.1f);
        var taps = Taps.Played;
        Prefs.Save();

        Tap(Revive.reviveButton);

        // paid on disk at once, with the level still in play
        Assert.Contains("\"coin\":0,", StoredProgress, StringComparison.Ordinal);
        Assert.False(IsOpen("RevivePanel"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, GameDataHandler.Instance.GetCoin());
        Assert.Equal(MilestoneAt - new Vector3(0f, 1f, 0f), Position);
        // The 500 points plus 200 for the star are still there, so the revive continues the same
        // attempt.
        Assert.Equal((700, 1), (Menu.GetPlayingPoint(), Menu.GetPlayingStars()));
        Assert.True(Menu.main.ActiveSelf);
        Assert.Equal(taps + 1, Taps.Played);
        // Longer than the whole count, which must have stopped with the revive and not send the
        // player home later.
        Seconds(5f);
        Assert.Empty(Loaded);
    }

    [Fact]
    public void With_19_coins_the_button_cannot_be_pressed_and_says_so_and_the_coins_stay()
    {
        DieAfter(passingMilestone: true, coins: 19);
        Frames(1, 0.1f);
        Assert.False(Revive.reviveButton.Interactable);
        Assert.Equal(RevivePanel.NOT_ENOUGH_COIN, Revive.costText.Text);

        Tap(Revive.reviveButton);
        // Calling the method directly goes round the disabled button, so the price has to be
        // checked there as well: 19 coins is one too few.
        Revive.LetRevive();

        Assert.True(IsOpen("RevivePanel"));
        Assert.Equal(19, GameDataHandler.Instance.GetCoin());
        Assert.Equal(0, Taps.Played);
    }

    [Fact]
    public void Before_any_milestone_no_revive_is_offered_and_the_coins_stay_untouched()
    {
        DieAfter(passingMilestone: false, coins: 50);
        Frames(1, 0.1f);
        Assert.False(Revive.reviveButton.GameObject.ActiveSelf);
        Assert.True(Revive.noRevive.ActiveSelf);

        // 50 coins would cover the price, but without a milestone there is no place to return to,
        // so the call must take nothing.
        Revive.LetRevive();
        Frames(41, 0.1f);

        Assert.Equal(50, GameDataHandler.Instance.GetCoin());
        Assert.Equal(0, Taps.Played);
        Assert.Equal([SceneNames.Loading], Loaded);
    }

    [Fact]
    public void A_revive_when_the_count_shows_0_still_counts_and_the_next_death_counts_from_5_again()
    {
        DieAfter(passingMilestone: true, coins: 45);
        // At 4.0 s the count has just reached 0 but has not yet left, which makes this the last
        // moment a revive can be taken.
        Frames(40, 0.1f);
        Assert.Equal("0", Revive.counterText.Text);

        Revive.LetRevive();
        Frames(1, 0.1f);
        Assert.Empty(Loaded);
        // The price of 20 is taken from 45.
        Assert.Equal(25, GameDataHandler.Instance.GetCoin());

        Seconds(2f);
        Player.ForceDead(true);
        // Read without running a frame, so the count must be reset as the panel opens. 25 coins
        // remain, enough for the price to be offered again.
        Assert.Equal("5", Revive.counterText.Text);
        Assert.Equal(RevivePanel.REVIVE_PRICE + " <sprite=0>", Revive.costText.Text);
    }

    [Fact]
    public void A_pause_over_the_panel_continued_from_leaves_the_level_frozen_behind_it()
    {
        DieAfter(passingMilestone: true, coins: 0);
        Loop.SetPaused(true);
        Loop.SetPaused(false);
        Frames(1, 0.1f);

        // Continue normally sets time running; here the revive panel underneath still needs it
        // stopped.
        Tap(ButtonOf(Panel<PausePanel>("PausePanel"), "Continue"));
        Frames(1, 0.1f);

        Assert.True(IsOpen("RevivePanel"));
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void The_count_stands_still_while_the_game_is_in_the_background_and_its_pause_panel_shows()
    {
        DieAfter(passingMilestone: true, coins: 0);
        Frames(3, 0.1f);
        Loop.SetPaused(true);
        Frames(60, 0.1f);
        Loop.SetPaused(false);
        Frames(20, 0.1f);
        // Only the first 0.3 s have counted. The 6 s in the background and the 2 s under the pause
        // panel add nothing, or the count would have ended.
        Assert.Equal("5", Revive.counterText.Text);
        Assert.Empty(Loaded);

        Press(Key.Escape);
        Assert.True(IsOpen("RevivePanel"));
        // About 3.8 s of the count are left, so 4.5 s carry it to its end.
        Frames(45, 0.1f);
        Assert.Equal([SceneNames.Loading], Loaded);
    }

    /// <summary>
    /// 20 coins is exactly the price and puts the focus on Revive. One coin less, or no milestone
    /// passed, puts it on Retry, so Enter never lands on a choice that is not available.
    /// </summary>
    [Theory]
    [InlineData(true, 20, "Revive")]
    [InlineData(true, 19, "Retry")]
    [InlineData(false, 50, "Retry")]
    public void The_focus_starts_on_revive_when_it_can_be_paid_else_on_retry(bool passingMilestone, int coins, string focused)
    {
        DieAfter(passingMilestone, coins);
        Frames(1, 0.1f);
        Assert.Same(ButtonOf(Revive, focused), Focus.Current);
    }

    [Fact]
    public void A_death_before_any_milestone_then_enter_tries_the_level_again_from_a_fresh_attempt()
    {
        DieAfter(passingMilestone: false, coins: 50);
        Frames(1, 0.1f);

        Press(Key.Enter);

        // Retry loads the level again, unlike the end of the count, which goes to the menu's
        // loading scene.
        Assert.Equal([SceneNames.LoadingLevel], Loaded);
        Assert.Equal(50, GameDataHandler.Instance.GetCoin());
        // the count that would have gone home is over with the panel
        Frames(50, 0.1f);
        Assert.Equal([SceneNames.LoadingLevel], Loaded);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    [InlineData(Key.PadSouth)]
    public void A_key_held_from_before_the_death_neither_pays_nor_leaves_when_let_go(Key key)
    {
        // The level is laid out here without DieAfter, because the key has to go down between
        // passing the milestone and the death.
        LayPlayground();
        Place(MilestoneTemplate.Create(Art, "100M"), MilestoneAt.X, MilestoneAt.Y - 1f);
        Open(20);
        Spawn();
        Player.Teleport(new Vector3(MilestoneAt.X, Position.Y, 0f));
        Steps(2);
        InputEvents.Post(InputEvent.KeyDown(key));
        Frames(1, 0.1f);
        Player.ForceDead(true);
        Frames(2, 0.1f);

        // The panel sees only the release of this key. With a milestone passed and 20 coins held,
        // a release taken as a press would pay or leave at once.
        InputEvents.Post(InputEvent.KeyUp(key));
        Frames(2, 0.1f);

        Assert.True(IsOpen("RevivePanel"));
        Assert.Equal(20, GameDataHandler.Instance.GetCoin());
        Assert.Empty(Loaded);
        // a press begun on the open panel is the player's answer
        Press(Key.Space);
        Assert.False(IsOpen("RevivePanel"));
        Assert.Equal(0, GameDataHandler.Instance.GetCoin());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Home_and_the_back_key_leave_for_the_menu(bool backKey)
    {
        DieAfter(passingMilestone: true, coins: 20);
        Frames(1, 0.1f);
        if (backKey)
            Press(Key.Back);
        else
            Tap(ButtonOf(Revive, "Home"));
        Assert.Equal([SceneNames.Loading], Loaded);
        // The coins would have paid for a revive, but leaving must not spend them.
        Assert.Equal(20, GameDataHandler.Instance.GetCoin());
        Assert.Contains("\"coin\":20,", StoredProgress, StringComparison.Ordinal);
    }
}
