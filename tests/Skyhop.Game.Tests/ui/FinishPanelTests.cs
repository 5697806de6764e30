/*
 * Covers the panel shown at a level's end: the score count-up, the best score, best time and stars
 * it stores, the level it unlocks and the ways out of it. A test puts earlier results into the
 * progress data, builds the display with Open, ends the attempt through OnFinishGame or
 * FinishWith, then reads the panel's labels, the progress data and the list of loaded scenes.
 * Tests of the level time also call PlayTo between Open and FinishWith, so that a clock has
 * counted before the panel opens.
 */
using System.Numerics;
using Skyhop.Engine.UI;
using Skyhop.Engine.Core;
using Skyhop.Game.Level;
using Skyhop.Game.Menu;
using Skyhop.Game.Player;
using Skyhop.Game.Progress;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests.Ui;

public sealed class FinishPanelTests : PanelTest
{
    private static GameDataHandler Data => GameDataHandler.Instance;

    private FinishPanel Finish => Panel<FinishPanel>("FinishPanel");

    /// <summary>Plays an attempt of the current level to its end with these points and stars, then opens the panel.</summary>
    private void FinishWith(int points, int stars)
    {
        Menu.UpdatePoint(points);
        // The star event is raised without a position that matters here; only its count and its
        // points reach the result.
        for (var i = 0; i < stars; i++)
            PlayerController.OnEatStar?.Invoke(Vector3.Zero);
        // Stars bring points of their own, but only the first three do, so the same amount is
        // taken off again. With 100 points and 4 stars the total goes 100, 700, 100, and the panel
        // opens on exactly the points asked for.
        Menu.UpdatePoint(-Math.Min(stars, 3) * GameMenu.STAR_POINT);
        PanelManager.Instance!.OpenPanel("FinishPanel");
    }

    private int GoldSlots => Finish.stars.Count(s => s.Sprite == Finish.goldStar);

    [Fact]
    public void The_level_end_opens_it_stores_the_result_at_once_and_it_counts_the_points_up_from_0()
    {
        Open();
        Menu.UpdatePoint(350);
        PlayerController.OnFinishGame?.Invoke();
        // The display waits 1.75 seconds after the level's end before it asks for the panel, so
        // 1.8 seconds is just past the opening, while the points are still counting.
        Seconds(1.8f);
        Assert.True(IsOpen("FinishPanel"));
        // saved while it shows, so a game closed on this panel keeps the new best
        Assert.Contains("{\"point\":350,", Context.Store.GetString(GameConst.KEY_GAME_PROGRESS, ""), StringComparison.Ordinal);
        var seen = new List<string>();
        for (var i = 0; i < 20; i++)
        {
            // The text is read before each frame runs, so the value showing at the time of opening
            // is sampled as well.
            seen.Add(Finish.currentPointTxt.Text);
            Frames(1);
        }

        Assert.Equal("350", Finish.currentPointTxt.Text);
        // At least one sample below 350 proves that the number climbs; a label that jumped
        // straight to the result would pass the check above but not this one.
        Assert.Contains(seen, t => t != "350" && int.Parse(t, null) < 350);
        Assert.Equal("350", Finish.highPointTxt.Text);
    }

    /// <summary>
    /// The rows are a first attempt worth nothing, a score of 300 that leaves the best of 500
    /// alone, and a score of 800 that replaces it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0", 0)]
    [InlineData(500, 300, "500", 500)]
    [InlineData(500, 800, "800", 800)]
    public void Only_a_better_score_is_stored_and_the_best_line_shows_the_best(int storedBest, int points, string bestLine, int storedAfter)
    {
        Data.OpenCurrentLevel();
        Data.SetPointAtLevel(0, storedBest);
        Open();

        FinishWith(points, stars: 1);

        Assert.Equal(bestLine, Finish.highPointTxt.Text);
        Assert.Equal(storedAfter, Data.GetPointAtLevel(0));
    }

    /// <summary>A level clock that has counted <paramref name="steps"/> to the castle's touch.</summary>
    private void PlayTo(int steps)
    {
        LayPlayground();
        Spawn();
        var clock = new GameObject("clock").AddComponent<LevelClock>();
        // The clock needs the player that Spawn has just made, and it must hold it before the
        // first step is counted.
        clock.player = Player;
        Steps(steps);
        // The flag ends the count, and one more step lets the clock notice it. That step adds no
        // time: 2177 steps of 0.02 s give exactly the 43.54 expected.
        Player._endGame = true;
        Steps(1);
    }

    /// <summary>
    /// A time is a new best only when it is strictly faster or when none is stored: 43.54 against
    /// 43.54 still shows the old best line. The last row crosses an hour, 180,001 steps being
    /// 3600.02 s, where the text gains an hours part.
    /// </summary>
    [Theory]
    [InlineData(null, 2177, "TIME 0:43.54", null, 43.54)]
    [InlineData(40.0, 2177, "TIME 0:43.54", "BEST 0:40.00", 40.0)]
    [InlineData(43.54, 2177, "TIME 0:43.54", "BEST 0:43.54", 43.54)]
    [InlineData(50.0, 2177, "TIME 0:43.54", null, 43.54)]
    [InlineData(3700.0, 180_001, "TIME 1:00:00.02", null, 3600.02)]
    public void A_faster_time_becomes_the_best_and_shows_new_best_in_its_place(double? storedBest, int steps, string timeLine, string? bestLine, double storedAfter)
    {
        Data.OpenCurrentLevel();
        if (storedBest is { } best)
            Data.SetBestTimeAtLevel(0, best);
        Open();
        PlayTo(steps);

        FinishWith(100, stars: 1);

        Assert.Equal(timeLine, Finish.timeTxt!.Text);
        // A hidden label counts as null here, because its text says nothing about what the player
        // sees. The best line and the new-best mark exclude each other, which the next check
        // relies on.
        Assert.Equal(bestLine, Finish.bestTimeTxt!.GameObject.ActiveSelf ? Finish.bestTimeTxt.Text : null);
        Assert.Equal(bestLine is null, Finish.newBest!.ActiveSelf);
        Assert.Equal(storedAfter, Data.GetBestTimeAtLevel(0));
    }

    [Fact]
    public void An_assisted_time_races_the_assisted_best_only()
    {
        Data.OpenCurrentLevel();
        Data.SetBestTimeAtLevel(0, 40.0);
        // The options are saved before the display and the clock exist, so the whole attempt runs
        // as an assisted one.
        new PlayOptions(false, GameSpeed: 50).Save();
        Open();
        PlayTo(2177);

        FinishWith(100, stars: 1);

        // 43.54 is slower than the plain best of 40.0, yet it is a new best, since the assisted
        // times are kept apart and had no entry. The plain best must stay as it was.
        Assert.Equal((40.0, 43.54), (Data.GetBestTimeAtLevel(0), Data.GetBestTimeAtLevel(0, assisted: true)));
        Assert.True(Finish.newBest!.ActiveSelf);
    }

    /// <summary>
    /// The row of slots shows this attempt, while the store keeps the higher count: 1 star after an
    /// earlier 3 fills one slot and leaves 3 stored. A fourth star changes neither beyond 3, and
    /// finishing with no star at all still unlocks level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(2, 0, 2, 2)]
    [InlineData(1, 3, 1, 3)]
    [InlineData(4, 0, 3, 3)]
    public void The_stars_got_fill_the_row_and_are_stored_when_not_fewer_which_unlocks_the_next_level(int stars, int storedStars, int slots, int storedAfter)
    {
        Data.OpenCurrentLevel();
        if (storedStars > 0)
            Data.SetStarsAtLevel(0, storedStars);
        Open();

        FinishWith(points: 100, stars);

        Assert.Equal(slots, GoldSlots);
        Assert.Equal(storedAfter, Data.GetStarsAtLevel(0));
        Assert.Equal(1, Data.GetHighestLevel());
    }

    [Fact]
    public void A_level_entered_without_the_level_select_still_stores_its_result_and_unlocks_the_next()
    {
        // OpenCurrentLevel is not called by this test, so storing the result has to work without
        // that step.
        Open(level: 0);

        FinishWith(points: 250, stars: 2);

        Assert.Equal(250, Data.GetPointAtLevel(0));
        Assert.Equal(2, Data.GetStarsAtLevel(0));
        Assert.Equal(1, Data.GetHighestLevel());
    }

    [Fact]
    public void Next_level_advances_saves_and_leaves_through_the_level_loading_scene()
    {
        Open();
        FinishWith(points: 400, stars: 3);
        Frames(1);

        Tap(ButtonOf(Finish, "Next"));

        Assert.Equal([SceneNames.LoadingLevel], Loaded);
        Assert.Equal(1, Data.GetCurrentLevel());
        // Level indexes start at 0, so after the first level both the current and the reached
        // level read 1 in the saved text.
        Assert.Contains("\"currentLevel\":1,\"reachedLevel\":1", Context.Store.GetString(GameConst.KEY_GAME_PROGRESS, ""), StringComparison.Ordinal);
    }

    [Fact]
    public void The_last_level_leads_to_itself_again()
    {
        // Index 29 is the level displayed as 30. Next must not move past it, but still leaves
        // through the level loading scene, so the level is played again.
        Open(level: 29);
        FinishWith(points: 10, stars: 0);
        Tap(ButtonOf(Finish, "Next"));

        Assert.Equal(29, Data.GetCurrentLevel());
        Assert.Equal([SceneNames.LoadingLevel], Loaded);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Home_and_the_back_key_go_home_keeping_the_new_best_saved(bool backKey)
    {
        Open();
        FinishWith(points: 900, stars: 1);
        Frames(1);

        if (backKey)
            Press(Key.Back);
        else
            Tap(ButtonOf(Finish, "Home"));

        // Both ways out lead to the menu's loading scene, not to the level loading scene that Next
        // uses.
        Assert.Equal([SceneNames.Loading], Loaded);
        Assert.Contains("{\"point\":900,\"numberOfStarsGot\":1}", Context.Store.GetString(GameConst.KEY_GAME_PROGRESS, ""), StringComparison.Ordinal);
    }

    [Fact]
    public void The_back_key_with_the_pause_panel_over_it_only_closes_the_pause_panel()
    {
        Open();
        FinishWith(points: 10, stars: 0);
        // Sending the game to the background opens the pause panel over this one, and it stays
        // open on return. The back key must then reach only the upper panel, or the player would
        // be sent home by it.
        Loop.SetPaused(true);
        Loop.SetPaused(false);
        Frames(1);

        Press(Key.Back);

        Assert.False(IsOpen("PausePanel"));
        Assert.True(IsOpen("FinishPanel"));
        Assert.Empty(Loaded);
    }

    [Fact]
    public void It_leaves_game_time_running_and_takes_the_focus_on_next()
    {
        Open();
        FinishWith(points: 10, stars: 0);
        Frames(1);

        // Unlike the pause and revive panels, which set the time scale to 0, this one leaves it at
        // 1.
        Assert.Equal(1f, Engine.Timing.Time.TimeScale);
        Assert.Same(ButtonOf(Finish, "Next"), Focus.Current);
    }
}
