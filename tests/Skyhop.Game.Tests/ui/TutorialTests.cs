/*
 * Tests the tutorial overlay and the stored record of finished steps. A level is started, the
 * overlay shows the step of a button that is visible, and a confirmation adds the step's id to a
 * text in the store, after which the next step can appear. Tests with earlier progress write that
 * text first, since it decides whether the overlay is made at all. Others reveal buttons by hand
 * to bring up the later steps.
 */
using Skyhop.Engine.Core;
using Skyhop.Engine.Storage;
using Skyhop.Engine.UI;
using Skyhop.Game.Player;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests.Ui;

public sealed class TutorialTests : PanelTest
{
    /// <summary>
    /// Hides the engine's key enum of the same name inside this class, so key presses below spell
    /// out Engine.UI.Key.
    /// </summary>
    private const string Key = "TutorialServices.Verify";

    private string Stored => Context.Store.GetString(Key, "");

    private static Tutorial? Overlay => GameObject.FindObjectOfType<Tutorial>();

    /// <summary>The step on screen, or null while none is.</summary>
    private static string? Shown => Overlay is { } t && t._verifyObject.ActiveSelf ? t._txtDesc.Text : null;

    private static void Store(string steps)
    {
        Prefs.SetString(Key, steps);
        // Makes the service read the text again; without this call the steps it holds would not
        // reflect what was just written.
        TutorialServices.VerifyTutorial();
    }

    /// <summary>The level starts; its display asks for the tutorial 1.25 s in, and the overlay looks at the buttons every tenth frame.</summary>
    private void StartLevel()
    {
        Open();
        // The extra 0.4 s leaves the overlay time to look at the buttons after it has been made.
        Seconds(1.25f + 0.4f);
    }

    private void ShowButton(InputType type)
        => Menu.main.GetComponentsInChildren<InputComponent>(true).Single(b => b.type == type).GameObject.SetActive(true);

    private void Confirm(Tutorial tutorial) => Tap(tutorial._verifyObject.GetComponent<Button>()!);

    [Fact]
    public void A_first_start_shows_each_visible_buttons_step_once_storing_it_only_when_confirmed()
    {
        StartLevel();
        var tutorial = Overlay!;
        Assert.Equal(tutorial.Descs[0], Shown);
        // A full second with the step on screen must store nothing.
        Seconds(1f);
        Assert.Equal("", Stored);

        // Enter confirms the step just as a tap on the overlay does.
        Press(Engine.UI.Key.Enter);
        Assert.Equal("0|", Stored);
        Seconds(0.2f);
        Assert.Equal(tutorial.Descs[1], Shown);
        Confirm(tutorial);
        Assert.Equal("0|1|", Stored);

        Seconds(1f);
        Assert.Null(Shown);
        // Go-down is step 3 and shoot is step 2. Revealing go-down first shows that steps follow
        // the buttons on screen and not their numbers, which is why the stored text ends up as 0,
        // 1, 3, 2.
        ShowButton(InputType.GoDown);
        Seconds(0.2f);
        Assert.Equal(tutorial.Descs[3], Shown);
        Confirm(tutorial);
        ShowButton(InputType.Shoot);
        Seconds(0.2f);
        Assert.Equal(tutorial.Descs[2], Shown);
        Confirm(tutorial);

        Assert.Equal("0|1|3|2|", Stored);
        // The set of steps counts as complete whatever order they were done in.
        Assert.True(TutorialServices.IsVerified);
        Assert.False(tutorial.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_shown_step_names_the_keys_that_press_its_buttons_for_players_without_them_on_screen()
    {
        StartLevel();
        var tutorial = Overlay!;

        // Step 0 covers two buttons, so its label joins the keys of both, while step 1 lists those
        // of a single button.
        Assert.Equal("Left / A / Right / D", tutorial.StepObjects[0].GetComponentsInChildren<TextLabel>(true).Single().Text);
        Confirm(tutorial);
        Seconds(0.2f);
        Assert.Equal("Space / Z / Up / W", tutorial.StepObjects[1].GetComponentsInChildren<TextLabel>(true).Single().Text);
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
    /// Empty parts are skipped, a missing final bar is accepted and a repeated id is kept once, in
    /// the order read. One unreadable part discards everything: "x|1|" gives no steps although 1 is
    /// a valid id. The ids -1 and 7 match no step and also give none.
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

        // A lower sibling index is drawn earlier, so the panels come out on top.
        Assert.True(overlay.GetSiblingIndex() < PanelManager.Instance!.Transform.GetSiblingIndex());
        // Keeps the overlay's button out of keyboard focus movement.
        Assert.False(overlay.GetComponentInChildren<Button>(true)!.Navigable);
    }
}
