/*
 * Starts the whole game without naming a level and follows the scenes up to the main menu, then
 * checks that the menu's coin text shows the stored total and later changes. The scenes change by
 * themselves as frames run, so the first test records each new name along the way.
 */
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Storage;
using Skyhop.Game.Menu;
using Skyhop.Game.Progress;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Scenes.Menus;

namespace Skyhop.Game.Tests.Menu;

public sealed class SceneFlowTests : GameTest
{
    [Fact]
    public void A_start_without_a_level_shows_the_logo_then_the_loading_screen_then_the_main_menu_with_the_coin_total()
    {
        Prefs.SetString(GameConst.KEY_GAME_PROGRESS, """{"coin":42,"currentLevel":0,"reachedLevel":0,"levels":[]}""");
        SkyhopGame.Start(null);
        var seen = new List<string>();
        // The limit of 400 frames ends the loop if the menu never comes, and the scene check below
        // then fails.
        for (var frame = 0; frame < 400 && SceneManager.GetActiveScene().Name != MenuScene.Name; frame++)
        {
            var name = SceneManager.GetActiveScene().Name;
            // A name is added only when it differs from the last one, so a scene shown for many
            // frames counts once, yet a return to an earlier scene would show up.
            if (seen.Count == 0 || seen[^1] != name)
                seen.Add(name);
            Loop.RunFrame(Frame);
        }
        Frames(2);

        Assert.Equal([StartupScene.Name, SceneNames.Loading], seen);
        Assert.Equal(MenuScene.Name, SceneManager.GetActiveScene().Name);
        Assert.Equal("42", EngineObject.FindObjectOfType<MenuManager>()!._coinText!.Text);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.DoesNotContain(Logged, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void The_menu_coin_line_follows_every_coin_change()
    {
        SkyhopGame.Start(null);
        SceneManager.LoadScene(MenuScene.Name);
        Frames(1);

        GameDataHandler.Instance.IncreaseCoin(7);

        Assert.Equal("7", EngineObject.FindObjectOfType<MenuManager>()!._coinText!.Text);
    }
}
