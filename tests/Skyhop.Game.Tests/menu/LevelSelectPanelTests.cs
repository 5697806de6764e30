/*
 * Opens the level select from the real main menu over a chosen progress record and checks which
 * levels are open, which page is shown and how stars and arrows look. Progress builds the stored
 * record, OpenMenu must store it before the menu scene loads, and Open then shows the panel. Items
 * collects the level buttons afresh from the live scene, so it is read only once the panel is
 * open. Level indices count from 0 while the labels count from 1.
 */
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.UI;
using Skyhop.Game.Menu;
using Skyhop.Game.Progress;
using Skyhop.Game.Scenes.Art;

namespace Skyhop.Game.Tests.Menu;

public sealed class LevelSelectPanelTests : MenuTest
{
    /// <summary>
    /// Sorted by level index, so that a position in the array equals the index of the level,
    /// whatever order the search returns.
    /// </summary>
    private static LevelItem[] Items => EngineObject.FindObjectsOfType<LevelItem>().OrderBy(i => i.LevelIndex).ToArray();

    /// <summary>
    /// The stars fill the level entries from index 0 on: Progress(3, 2, 0, 3) stores a reached
    /// level of 3 and three entries with 2, 0 and 3 stars. Levels past the list have no entry.
    /// </summary>
    private static string Progress(int reached, params int[] stars)
        => $$"""{"coin":0,"currentLevel":0,"reachedLevel":{{reached}},"levels":[{{string.Join(",", stars.Select(s => $$"""{"point":1,"numberOfStarsGot":{{s}}}"""))}}]}""";

    [Fact]
    public void A_first_run_shows_only_level_1_open_with_its_number_on_the_first_page()
    {
        OpenMenu();
        var panel = Open<LevelSelectPanel>(Menu.OpenLevelSelect);

        var items = Items;
        Assert.Equal(30, items.Length);
        Assert.Equal([0], items.Where(i => i.IsUnlocked).Select(i => i.LevelIndex));
        Assert.True(items[0].txtLevel!.Enabled);
        Assert.Equal("1", items[0].txtLevel!.Text);
        Assert.False(items[1].txtLevel!.Enabled);
        Assert.Equal(0, panel._snap!.CurrentCell);
        Assert.Equal(3, panel._snap.CellCount);
        // the level select opens the current level, so the level being played has its entry
        GameDataHandler.Instance.SaveGameProgress();
        Assert.Contains("\"levels\":[{\"point\":0,\"numberOfStarsGot\":0}]", Engine.Storage.Prefs.GetString(GameConst.KEY_GAME_PROGRESS), StringComparison.Ordinal);
    }

    [Fact]
    public void The_view_opens_on_the_page_of_the_highest_level_where_button_13_comes_first_and_is_open()
    {
        OpenMenu(Progress(12));
        var panel = Open<LevelSelectPanel>(Menu.OpenLevelSelect);

        Assert.Equal(1, panel._snap!.CurrentCell);
        var secondPage = panel._snap.Content!.Transform.GetChild(1);
        // Index 12 opens the second page, so the first page holds the twelve indices 0 to 11. With
        // 12 as the reached level, this button is the last one open and its neighbour is locked.
        var first = secondPage.GetChild(0).GameObject.GetComponent<LevelItem>()!;
        Assert.Equal((12, true, "13"), (first.LevelIndex, first.IsUnlocked, first.txtLevel!.Text));
        Assert.False(secondPage.GetChild(1).GameObject.GetComponent<LevelItem>()!.IsUnlocked);
    }

    [Fact]
    public void A_level_shows_as_many_gold_star_slots_as_stars_got()
    {
        OpenMenu(Progress(3, 2, 0, 3));
        Open<LevelSelectPanel>(Menu.OpenLevelSelect);

        // A slot counts as gold when it shows this very sprite, so the sheet is loaded from the
        // same path to compare against.
        var gold = Resources.Load<Engine.Rendering.SpriteSheet>(HudArt.ResourcePath)![HudArt.StarFull];
        int Gold(LevelItem item) => item.stars.Count(s => s.Sprite == gold);
        var items = Items;
        // The fourth level is within reach but has no stored entry, and must show no gold star
        // rather than fail.
        Assert.Equal([2, 0, 3, 0], items.Take(4).Select(Gold));
    }

    [Fact]
    public void Choosing_level_5_makes_index_4_current_and_loads_its_scene_directly_while_a_locked_one_ignores_the_press()
    {
        // The scene name carries the index, so the fifth level is registered as Level4.
        SceneManager.Register("Level4", () => new GameObject("level 5"));
        OpenMenu(Progress(4));
        Open<LevelSelectPanel>(Menu.OpenLevelSelect);

        // With 4 as the reached level, index 5 is the first locked one, and the current level must
        // stay 0 after its press.
        Items[5].Select();
        Frames(1);
        Assert.Equal(0, GameDataHandler.Instance.GetCurrentLevel());

        Items[4].Select();
        Frames(1);
        Assert.Equal(4, GameDataHandler.Instance.GetCurrentLevel());
        Assert.Equal("Level4", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void The_page_arrows_and_a_swipe_turn_the_pages_and_stop_at_the_ends()
    {
        OpenMenu();
        var panel = Open<LevelSelectPanel>(Menu.OpenLevelSelect);
        var snap = panel._snap!;
        (bool, bool, string) Shown() => (panel._previous!.ActiveSelf, panel._next!.ActiveSelf, panel._pageText!.Text);
        Assert.Equal((false, true, "1 / 3"), Shown());

        panel.PreviousPage();
        Assert.Equal(0, snap.CurrentCell);
        // From page 0, the third call has no page left to turn to, so the cell stays at 2.
        panel.NextPage();
        panel.NextPage();
        panel.NextPage();
        Assert.Equal(2, snap.CurrentCell);
        // The cell number changes at once, but the arrows and page text are read only after the
        // view has had time to settle.
        Frames(30);
        Assert.Equal((true, false, "3 / 3"), Shown());

        var view = snap.GetComponent<RectTransform>()!.WindowRect;
        // The drag runs from 0.3 of the width left of the centre to 0.2 right of it. Pulling the
        // view to the right brings back the page before.
        var from = view.Center - new System.Numerics.Vector2(view.Width * 0.3f, 0f);
        InputEvents.Post(InputEvent.PointerDown(1, from));
        Frames(1);
        InputEvents.Post(InputEvent.PointerMove(1, from + new System.Numerics.Vector2(view.Width * 0.5f, 0f)));
        Frames(1);
        InputEvents.Post(InputEvent.PointerUp(1, from + new System.Numerics.Vector2(view.Width * 0.5f, 0f)));
        Frames(30);
        Assert.Equal(1, snap.CurrentCell);
        Assert.Equal((true, true, "2 / 3"), Shown());
    }

    [Fact]
    public void A_buttons_stars_hang_below_it_clear_of_the_focus_frame_round_it()
    {
        OpenMenu(Progress(3, 2));
        Open<LevelSelectPanel>(Menu.OpenLevelSelect);
        var item = Items[0];
        var tile = item.GetComponent<RectTransform>()!.WindowRect;
        // The focus frame is measured in the tile's own units, so it is scaled by the tile's
        // window height over its own height. Window Y grows downwards, so a star is clear when its
        // top lies beyond the tile's end plus this reach.
        var reach = (Focus.Padding + Focus.Thickness) * tile.Height / item.GetComponent<RectTransform>()!.SizeDelta.Y;

        Assert.All(item.stars, star => Assert.True(star.GetComponent<RectTransform>()!.WindowRect.Y > tile.YMax + reach,
            $"a star starts at {star.GetComponent<RectTransform>()!.WindowRect.Y}, the tile ends at {tile.YMax} and its frame {reach} below"));
    }
}
