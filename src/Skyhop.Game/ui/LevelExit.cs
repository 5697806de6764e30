using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Game.Progress;
using Skyhop.Game.Scenes;

namespace Skyhop.Game.Ui;

/// <summary>
/// How the level's panels leave it: "LoadingLevel" leads to the current level, "Loading" back to the
/// main menu. A build without the loading scene asked for starts the current level again instead, so a
/// panel's button never leaves the player stuck.
/// </summary>
public static class LevelExit
{
    public const string LOADING = "Loading";
    public const string LOADING_LEVEL = "LoadingLevel";

    public static void Load(string sceneName)
    {
        if (SceneManager.IsRegistered(sceneName))
        {
            SceneManager.LoadScene(sceneName);
            return;
        }
        var level = LevelFiles.SceneName(GameDataHandler.Instance.GetCurrentLevel());
        var fallback = SceneManager.IsRegistered(level) ? level : SceneManager.GetActiveScene().Name;
        Log.Info($"no scene \"{sceneName}\" in this build: starting \"{fallback}\" again");
        SceneManager.LoadScene(fallback);
    }
}
