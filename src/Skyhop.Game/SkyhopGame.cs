using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Game.Core;
using Skyhop.Game.Menu;
using Skyhop.Game.Physics;
using Skyhop.Game.Progress;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Scenes.Menus;
using Skyhop.Game.Scenes.Reading;
using Skyhop.Game.Ui;

namespace Skyhop.Game;

/// <summary>The game's entry point for a host: registers the content and the scenes, and loads the first one.</summary>
public static class SkyhopGame
{
    /// <summary>
    /// Starts making the content (sounds, art, level files) on worker threads, for a host to call before it opens its
    /// window; <see cref="Start"/> then finds it made, or waits for the rest.
    /// </summary>
    public static Task PrepareAhead() => Task.WhenAll(ContentLibrary.PrepareAhead(), LevelScenes.PrepareAhead());

    /// <summary>Starts in level <paramref name="level"/> (1 to 30), or at the start-up scene, on the way to the main menu, when none is asked for.</summary>
    /// <param name="level">The level to start in, or null.</param>
    /// <param name="replacement">A level played as <paramref name="level"/> in place of the one built in, such as a file being written.</param>
    public static void Start(int? level, LevelData? replacement = null)
    {
        GameLayers.NameAll();
        DrawKeywords.MapAll();
        ContentLibrary.RegisterAll();
        TutorialServices.VerifyTutorial();
        SceneManager.Register(StartupScene.Name, StartupScene.Build);
        LoadingScenes.Register();
        SceneManager.Register(MenuScene.Name, MenuScene.Build);
        LevelScenes.RegisterAll();
        if (replacement is not null && level is { } replaced)
            LevelScenes.Register(replaced - 1, replacement);
        if (level is not { } asked)
        {
            SceneManager.LoadScene(StartupScene.Name);
            return;
        }

        // a level is entered straight from the start, so the run's one-time set-up happens here, and the
        // progress store lives from here on: the level's display reads its number from it, and the coins
        // picked up go into the saved total
        GameInit.SetUp();
        var progress = GameDataHandler.Instance;
        var first = StartupScene.Name;
        var index = asked - 1;
        if (SceneManager.IsRegistered(SceneNames.Level(index)))
        {
            // the level played is the current one, with its entry open so its stars and points can be kept
            progress.SelectLevel(index);
            progress.OpenCurrentLevel();
            first = SceneNames.Level(index);
        }
        else
        {
            Log.Warning($"there is no level {asked} in this build; starting at the start-up screen");
        }
        SceneManager.LoadScene(first);
    }
}
