using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Game.Core;
using Skyhop.Game.Scenes;

namespace Skyhop.Game;

/// <summary>The game's entry point for a host: registers the content and the scenes, and loads the first one.</summary>
public static class SkyhopGame
{
    /// <summary>Starts in level <paramref name="level"/> (1 to 30), or in the first level when none is asked for.</summary>
    public static void Start(int? level)
    {
        ContentLibrary.RegisterAll();
        // a level is entered straight from the start, so the run's one-time set-up happens here
        AudioHandler.InitSettings();
        EffectSpawner.Init();
        SceneManager.Register(StartupScene.Name, StartupScene.Build);
        LevelScenes.RegisterAll();

        var first = LevelFiles.SceneName((level ?? 1) - 1);
        if (!SceneManager.IsRegistered(first))
        {
            Log.Warning($"there is no level {level ?? 1} in this build; starting at the start-up screen");
            first = StartupScene.Name;
        }
        SceneManager.LoadScene(first);
    }
}
