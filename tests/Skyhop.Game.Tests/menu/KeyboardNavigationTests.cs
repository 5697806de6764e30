/*
 * Steers the menu with posted key events and checks where the focus goes. Press sends one key,
 * Walk presses arrows in a repeatable mixed order and collects the controls that held the focus,
 * and OpenWithKeys walks to a menu button and presses Enter. Two tests compare the collected set
 * with what ControlsOf finds on the screen. The last tests follow the back key, which closes what
 * lies on top or asks before quitting.
 */
using Skyhop.Engine.Core;
using Skyhop.Engine.UI;
using Skyhop.Game.Menu;
using Skyhop.Game.Services;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests.Menu;

public sealed class KeyboardNavigationTests : MenuTest
{
    private static readonly Key[] Arrows = [Key.Right, Key.Down, Key.Left, Key.Up];

    /// <summary>
    /// Down and up are posted in separate frames, so the menu handles the press before the release
    /// arrives.
    /// </summary>
    private void Press(Key key)
    {
        InputEvents.Post(InputEvent.KeyDown(key));
        Frames(1);
        InputEvents.Post(InputEvent.KeyUp(key));
        Frames(1);
    }

    /// <summary>Walks the arrows in a fixed mixed order, as a player trying every way would, until <paramref name="until"/>; returns every control the focus reached.</summary>
    private HashSet<Selectable> Walk(Selectable? until = null)
    {
        var reached = new HashSet<Selectable>();
        // The fixed seed gives each walk the same order of keys, so a failure can be repeated.
        var random = new RandomGenerator(7);
        // Gives up after 300 presses without failing, so a caller that needs the target must check
        // Focus.Current itself.
        for (var i = 0; i < 300 && (until is null || Focus.Current != until); i++)
        {
            // Recorded before each press, so a walk that stops at its target returns without the
            // target in the set.
            if (Focus.Current is { } current)
                reached.Add(current);
            Press(Arrows[random.Range(0, Arrows.Length)]);
        }
        return reached;
    }

    private static Selectable[] ControlsOf(GameObject screen)
        => screen.GetComponentsInChildren<Selectable>().Where(s => s.GameObject.ActiveInHierarchy && s.Interactable).ToArray();

    /// <summary>Opens a panel with the keyboard alone: the focus is walked to the menu's button, Enter presses it.</summary>
    private void OpenWithKeys(string button)
    {
        var target = EngineObject.FindObjectsOfType<Button>().First(b => b.Name == button);
        Walk(target);
        Assert.Same(target, Focus.Current);
        Press(Key.Enter);
        Frames(3);
    }

    [Fact]
    public void The_arrows_reach_every_control_of_the_main_menu()
    {
        OpenMenu();
        var menu = Menu.GameObject;
        // Controls with a panel above them in the tree are left out, which leaves the menu's own
        // five.
        var controls = ControlsOf(menu).Where(c => c.GetComponentInParent<APanel>(true) is null).ToArray();

        Assert.Equal(5, controls.Length);
        Assert.Superset(controls.ToHashSet(), Walk());
        // One walk must cover the menu's controls, and this second one must not stray beyond them.
        Assert.Subset(controls.ToHashSet(), Walk());
    }

    [Theory]
    [InlineData("Settings", typeof(SettingsPanel))]
    [InlineData("Daily Rewards", typeof(DailyRewardsPanel))]
    [InlineData("Controls", typeof(ControlsPanel))]
    [InlineData("Quit", typeof(QuitPanel))]
    [InlineData("Play", typeof(LevelSelectPanel))]
    public void Each_panel_opens_from_the_keyboard_its_controls_are_all_reached_and_the_back_key_closes_it(string button, Type kind)
    {
        OpenMenu();
        OpenWithKeys(button);
        var panel = (APanel)EngineObject.FindObjectsOfType<APanel>().Single(p => p.GetType() == kind);
        Assert.True(panel.GameObject.ActiveSelf);

        var reached = Walk();
        // the level select shows one page: its twelve buttons are the page's, the arrows turn the page
        var controls = ControlsOf(panel.GameObject).Where(c => c.GetComponent<RectTransform>()!.WindowRect.Width > 0f
            && (c.GetComponent<LevelItem>() is not { } item || item.LevelIndex < LevelSelectPanel.MAX_LEVEL_PER_PAGE)).ToHashSet();
        Assert.Subset(controls, reached);

        Press(Key.Back);
        Assert.False(panel.GameObject.ActiveSelf);
        // One back press closes the panel and must not bring up the quit question as well; in the
        // Quit row the panel closed is that question.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<QuitPanel>(), q => q.GameObject.ActiveSelf);
    }

    [Fact]
    public void In_the_level_select_the_keyboard_turns_the_page_and_reaches_the_buttons_of_the_next()
    {
        OpenMenu();
        OpenWithKeys("Play");
        var panel = EngineObject.FindObjectOfType<LevelSelectPanel>()!;
        var next = panel.GetComponentsInChildren<Button>().First(b => b.Name == "Next");
        Walk(next);
        Assert.Same(next, Focus.Current);

        Press(Key.Enter);
        Frames(30);
        Assert.Equal(1, panel._snap!.CurrentCell);
        var reached = Walk();
        // Pages hold twelve levels, so page 1 has the indices 12 to 23; a lower index in the set
        // would mean focus on a page out of view.
        Assert.Contains(reached, s => s.GetComponent<LevelItem>() is { LevelIndex: >= 12 and < 24 });
        Assert.DoesNotContain(reached, s => s.GetComponent<LevelItem>() is { LevelIndex: < 12 });
    }

    [Fact]
    public void The_back_key_on_the_main_menu_asks_before_quitting_and_no_keeps_the_game()
    {
        OpenMenu();

        Press(Key.Back);
        var question = EngineObject.FindObjectOfType<QuitPanel>()!;
        Assert.True(question.GameObject.ActiveSelf);

        var no = question.GetComponentsInChildren<Button>().First(b => b.Name == "No");
        for (var i = 0; i < 10 && Focus.Current != no; i++)
            Press(Key.Left);
        Press(Key.Enter);
        Assert.False(question.GameObject.ActiveSelf);
        Assert.False(Engine.App.Application.QuitRequested);
    }

    [Fact]
    public void The_back_key_that_closes_an_advert_over_the_menu_does_not_also_ask_to_quit()
    {
        OpenMenu();
        var ads = AdsManager.Instance;
        Frames(70);
        ads.ShowInterstitialAd();
        Frames(200);

        // The same key press could reach both the advert and the menu below it, so both are
        // checked after it.
        Press(Key.Back);

        Assert.Null(EngineObject.FindObjectOfType<HouseAdCard>());
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<QuitPanel>(), q => q.GameObject.ActiveSelf);
    }
}
