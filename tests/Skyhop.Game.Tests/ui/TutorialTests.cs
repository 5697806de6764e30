/*
 * Runs the real level scene headless and checks the tutorial overlay: which step's words show,
 * when a step counts as done, and what text is stored for it. A test usually writes the stored
 * steps first, then starts the level, then sends input and lets game time pass before reading the
 * words on screen or the stored text. The order matters, because a level started with every step
 * stored has no overlay at all. Steps are ids 0 to 3 (move, jump, shoot, go down), and the stored
 * text lists the done ones with a bar after each, such as "0|1|".
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Storage;
using Skyhop.Engine.UI;
using Skyhop.Game.Player;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests.Ui;

public sealed class TutorialTests : PanelTest
{
    /// <summary>
    /// Inside this class the constant hides the enum of the same name, so key codes are written
    /// Engine.UI.Key.
    /// </summary>
    private const string Key = "TutorialServices.Verify";

    /// <summary>
    /// Reads as empty when nothing was ever stored, so an absent entry and an empty one look the
    /// same to the tests.
    /// </summary>
    private string Stored => Context.Store.GetString(Key, "");

    private static Tutorial? Overlay => GameObject.FindObjectOfType<Tutorial>();

    /// <summary>The step on screen, or null while none is.</summary>
    private static string? Shown => Overlay is { } t && t._verifyObject.ActiveSelf ? t._txtDesc.Text : null;

    /// <summary>
    /// Call it before the level starts: the preference is written first, then VerifyTutorial takes
    /// its steps from it.
    /// </summary>
    private static void Store(string steps)
    {
        Prefs.SetString(Key, steps);
        TutorialServices.VerifyTutorial();
    }

    /// <summary>The level starts; its display asks for the tutorial 1.25 s in, and the overlay looks at the buttons every tenth frame.</summary>
    private void StartLevel()
    {
        Open();
        Seconds(1.25f + 0.4f);
    }

    /// <summary>
    /// Searches inactive buttons too, since the wanted one may still be hidden; Single throws
    /// unless exactly one button has the type.
    /// </summary>
    private void ShowButton(InputType type)
        => Menu.main.GetComponentsInChildren<InputComponent>(true).Single(b => b.type == type).GameObject.SetActive(true);

    private void Confirm(Tutorial tutorial) => Tap(tutorial._verifyObject.GetComponent<Button>()!);

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_banner_leaves_the_stars_the_scores_and_the_pause_button_clear_and_keeps_to_the_displays_band(int width, int height)
    {
        StartLevel();
        Engine.App.Screen.SetSize(width, height);
        var tutorial = Overlay!;
        var banner = new[] { tutorial._txtDesc.GetComponentInParent<RectTransform>()!, tutorial._verifyObject.GetComponent<RectTransform>()! };
        var pause = GameObject.Find("Canvas/Main/Hud/Pause")!;
        var display = Menu.stars.Select(s => s.GetComponent<RectTransform>()!)
            .Append(Menu.pointText.GetComponent<RectTransform>()!)
            .Append(Menu.coinText.GetComponent<RectTransform>()!)
            .Append(pause.GetComponent<RectTransform>()!)
            .Append(pause.GetComponentsInChildren<RectTransform>(true).Single(r => r.GameObject.Name == "KeyPrompt"));

        // Both parts of the banner must miss every display element and end above a quarter of the
        // height, which is 150 at 800x600.
        foreach (var b in banner)
        {
            foreach (var d in display)
                Assert.True(b.WindowRect.Intersect(d.WindowRect).IsEmpty, $"{b.GameObject.Name} {b.WindowRect} covers {d.GameObject.Name} {d.WindowRect} at {width}x{height}");
            // the level's top rows start below a quarter of the window: level 1's first star sits there
            Assert.True(b.WindowRect.YMax < height * 0.25f, $"{b.GameObject.Name} {b.WindowRect} reaches into the level at {width}x{height}");
        }
    }

    [Fact]
    public void A_first_start_shows_each_visible_buttons_step_once_storing_it_only_when_confirmed()
    {
        StartLevel();
        var tutorial = Overlay!;
        Assert.Equal(tutorial.Descs[0], Shown);
        // Being on screen for a second is not enough: without input or a confirmation nothing is
        // stored.
        Seconds(1f);
        Assert.Equal("", Stored);

        Press(Engine.UI.Key.Enter);
        Assert.Equal("0|", Stored);
        Seconds(0.2f);
        Assert.Equal("Press Space to jump,\nhold it to jump higher", Shown);
        Confirm(tutorial);
        Assert.Equal("0|1|", Stored);

        Seconds(1f);
        Assert.Null(Shown);
        // Go down is shown before shoot on purpose: step 3 is then done before step 2, and the
        // stored text keeps that order, "0|1|3|2|".
        ShowButton(InputType.GoDown);
        Seconds(0.2f);
        Assert.Equal(tutorial.Descs[3], Shown);
        Confirm(tutorial);
        ShowButton(InputType.Shoot);
        Seconds(0.2f);
        Assert.Equal(tutorial.Descs[2], Shown);
        Confirm(tutorial);

        Assert.Equal("0|1|3|2|", Stored);
        Assert.True(TutorialServices.IsVerified);
        Assert.False(tutorial.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(null, "Touch (hold) the navigation buttons\nto move left and right")]
    [InlineData(Engine.UI.Key.F1, "Hold Left or Right\nto move left and right")]
    [InlineData(Engine.UI.Key.PadLeftShoulder, "Hold PadLeft or PadRight\nto move left and right")]
    public void A_step_speaks_of_the_device_in_use_and_of_the_keys_bound_to_its_buttons(Engine.UI.Key? lastKey, string words)
    {
        // With no key given, a pointer press and release makes touch the device in use; F1 and the
        // pad's shoulder switch the words without finishing the step.
        StartLevel();
        if (lastKey is { } key)
            Press(key);
        else
        {
            InputEvents.Post(InputEvent.PointerDown(0, new Vector2(960f, 600f)));
            InputEvents.Post(InputEvent.PointerUp(0, new Vector2(960f, 600f)));
        }
        Frames(1);
        Assert.Equal(words, Shown);
    }

    [Theory]
    [InlineData("", null, Engine.UI.Key.Right, 0)]
    [InlineData("0|", null, Engine.UI.Key.Z, 1)]
    [InlineData("0|1|", InputType.Shoot, Engine.UI.Key.X, 2)]
    [InlineData("0|1|2|", InputType.GoDown, Engine.UI.Key.S, 3)]
    public void Each_step_is_done_by_doing_what_it_teaches_once_it_has_shown_a_second(string done, InputType? shown, Engine.UI.Key key, int step)
    {
        Store(done);
        StartLevel();
        if (shown is { } type)
            ShowButton(type);
        // The overlay looks at the buttons only every tenth frame, so a step needs this short wait
        // to appear.
        Seconds(0.2f);
        Assert.NotNull(Shown);

        // a press while the words are still being read does not count, even once they have been read
        Press(key);
        Seconds(Tutorial.ReadSeconds);
        Assert.Equal(done, Stored);
        Assert.NotNull(Shown);

        Press(key);
        // The new id goes after the old text: "0|" with step 1 gives "0|1|".
        Assert.Equal(done + step + "|", Stored);
        // Checked straight after the press, because the next step can come up within 0.2 s if its
        // button is visible.
        Assert.Null(Shown);
    }

    [Fact]
    public void A_step_hides_while_a_panel_shows_and_its_second_waits_for_play()
    {
        StartLevel();
        var tutorial = Overlay!;
        Menu.OpenPausePanel();
        Frames(1);
        Assert.False(tutorial.content.ActiveSelf);

        Seconds(2f);
        // No KeyUp follows, so Right is still held when play resumes and finishes the step without
        // another press once its reading time has run.
        InputEvents.Post(InputEvent.KeyDown(Engine.UI.Key.Right));
        Frames(2);
        Assert.Equal("", Stored);

        Press(Engine.UI.Key.Escape);
        Frames(1);
        Assert.True(tutorial.content.ActiveSelf);
        Assert.Equal("", Stored);
        Seconds(Tutorial.ReadSeconds);
        Assert.Equal("0|", Stored);
    }

    [Fact]
    public void A_replay_counts_every_step_done_for_its_run_and_stores_nothing()
    {
        Store("1|");
        TutorialServices.SkipForReplay();
        // Every step counts as done for the run although only step 1 is stored, and the player's
        // own progress stays "1|".
        Assert.True(TutorialServices.IsVerified);
        Assert.Equal("1|", Stored);
    }

    [Fact]
    public void With_move_and_jump_done_a_level_shows_only_the_shoot_and_go_down_steps_when_their_buttons_show()
    {
        Store("0|1|");
        StartLevel();
        Seconds(1f);
        Assert.Null(Shown);

        ShowButton(InputType.Shoot);
        Seconds(0.2f);

        Assert.Equal(Overlay!.Descs[2], Shown);
    }

    [Fact]
    public void A_player_who_has_done_every_step_never_sees_the_tutorial()
    {
        Store("2|0|3|1|");
        StartLevel();
        Assert.Null(Overlay);
    }

    /// <summary>
    /// Ids keep their stored order, empty parts are skipped, a repeated id counts once and the last
    /// bar may be missing. One unreadable or out-of-range id voids the whole text: "x|1|" gives no
    /// steps, not step 1.
    /// </summary>
    [Theory]
    [InlineData("1|0|", new[] { 1, 0 })]
    [InlineData("0||1", new[] { 0, 1 })]
    [InlineData("3|2", new[] { 3, 2 })]
    [InlineData("", new int[0])]
    [InlineData("2|2|", new[] { 2 })]
    [InlineData("x|1|", new int[0])]
    [InlineData("-1|", new int[0])]
    [InlineData("7|", new int[0])]
    public void The_stored_text_reads_as_its_ids_and_a_broken_one_as_no_steps_done(string stored, int[] steps)
    {
        Store(stored);
        Assert.Equal(steps, TutorialServices.Steps);
    }

    [Fact]
    public void The_tutorial_sits_under_the_panels_so_a_pause_covers_it()
    {
        StartLevel();
        var overlay = Overlay!.Transform;

        // The lower sibling is drawn first, so the panels cover it. Its button stays out of
        // navigation, yet Enter still confirms a step, as the first-start test shows.
        Assert.True(overlay.GetSiblingIndex() < PanelManager.Instance!.Transform.GetSiblingIndex());
        Assert.False(overlay.GetComponentInChildren<Button>(true)!.Navigable);
    }
}
