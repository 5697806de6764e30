using Skyhop.Engine.Core;
using Skyhop.Engine.Storage;
using Skyhop.Game.Menu;
using Skyhop.Game.Progress;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Scenes.Menus;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests.Menu;

/// <summary>The real main menu scene with its content, over a stored progress document.</summary>
public abstract class MenuTest : GameTest
{
    protected MenuTest()
    {
        ContentLibrary.RegisterAll();
        SceneManager.Register(MenuScene.Name, MenuScene.Build);
    }

    protected static MenuManager Menu => EngineObject.FindObjectOfType<MenuManager>()!;

    /// <summary>Stores the progress, opens the menu and lets it start.</summary>
    protected void OpenMenu(string? progress = null)
    {
        if (progress is not null)
            Prefs.SetString(GameConst.KEY_GAME_PROGRESS, progress);
        SceneManager.LoadScene(MenuScene.Name);
        Frames(1);
    }

    protected T Open<T>(Action open) where T : APanel
    {
        open();
        Frames(3);
        return EngineObject.FindObjectOfType<T>()!;
    }
}
