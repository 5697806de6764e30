using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Game.Core;
using Skyhop.Game.Physics;
using Skyhop.Game.Progress;
using Skyhop.Game.Scenes;

namespace Skyhop.Game;

/// <summary>The game's entry point for a host: registers the content and the scenes, and loads the first one.</summary>
public static class SkyhopGame
{
    /// <summary>Starts in level <paramref name="level"/> (1 to 30), or in the first level when none is asked for.</summary>
    public static void Start(int? level)
    {
        GameLayers.NameAll();
        DrawKeywords.MapAll();
        ContentLibrary.RegisterAll();
        // a level is entered straight from the start, so the run's one-time set-up happens here
        AudioHandler.InitSettings();
        EffectSpawner.Init();
        SceneManager.Register(StartupScene.Name, StartupScene.Build);
        LevelScenes.RegisterAll();

        var index = (level ?? 1) - 1;
        var first = LevelFiles.SceneName(index);
        if (SceneManager.IsRegistered(first))
        {
            // the progress store lives from here to the end of the run: the level's display reads its number
            // from it, and the coins picked up go into the saved total
            GameDataHandler.Instance.SelectLevel(index);
        }
        else
        {
            Log.Warning($"there is no level {level ?? 1} in this build; starting at the start-up screen");
            first = StartupScene.Name;
        }
        SceneManager.LoadScene(first);
    }
}
