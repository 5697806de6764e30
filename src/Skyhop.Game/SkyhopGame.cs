using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Game.Scenes;

namespace Skyhop.Game;

/// <summary>The game's entry point for a host: registers the scenes and loads the first one.</summary>
public static class SkyhopGame
{
    /// <summary>Starts at the start-up scene, or straight in level <paramref name="level"/> (1 to 30) when the game has it.</summary>
    public static void Start(int? level)
    {
        SceneManager.Register(StartupScene.Name, StartupScene.Build);
        var first = StartupScene.Name;
        if (level is { } n)
        {
            var scene = $"Level{n - 1}";
            if (SceneManager.IsRegistered(scene))
                first = scene;
            else
                Log.Warning($"level {n} is not part of this build yet; starting at the start-up screen");
        }
        SceneManager.LoadScene(first);
    }
}
