using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Game.Core;
using Skyhop.Game.Physics;
using Skyhop.Game.Progress;
using Skyhop.Game.Scenes;
using Skyhop.Game.Ui;

namespace Skyhop.Game;

/// <summary>The game's entry point for a host: registers the content and the scenes, and loads the first one.</summary>
public static class SkyhopGame
{
    /// <summary>Starts in level <paramref name="level"/> (1 to 30), or in the level last played when none is asked for.</summary>
    public static void Start(int? level)
    {
        GameLayers.NameAll();
        DrawKeywords.MapAll();
        ContentLibrary.RegisterAll();
        // a level is entered straight from the start, so the run's one-time set-up happens here
        AudioHandler.InitSettings();
        EffectSpawner.Init();
        TutorialServices.VerifyTutorial();
        SceneManager.Register(StartupScene.Name, StartupScene.Build);
        LevelScenes.RegisterAll();

        // the progress store lives from here to the end of the run: the level's display reads its number
        // from it, and the coins picked up go into the saved total
        var progress = GameDataHandler.Instance;
        var first = StartupScene.Name;
        if (FirstLevel(level, progress.GetCurrentLevel()) is { } index)
        {
            // the level played is the current one, with its entry open so its stars and points can be kept
            progress.SelectLevel(index);
            progress.OpenCurrentLevel();
            first = LevelFiles.SceneName(index);
        }
        SceneManager.LoadScene(first);
    }

    /// <summary>The level asked for, else the stored current level, else the first; none when the level asked for is not built.</summary>
    private static int? FirstLevel(int? level, int current)
    {
        if (level is { } asked)
        {
            if (IsBuilt(asked - 1))
                return asked - 1;
            Log.Warning($"there is no level {asked} in this build; starting at the start-up screen");
            return null;
        }
        return IsBuilt(current) ? current : 0;
    }

    private static bool IsBuilt(int index) => SceneManager.IsRegistered(LevelFiles.SceneName(index));
}
