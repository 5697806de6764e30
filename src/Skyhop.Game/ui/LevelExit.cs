using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Game.Menu;
using Skyhop.Game.Progress;
using Skyhop.Game.Services;

namespace Skyhop.Game.Ui;

/// <summary>
/// How the level's panels leave it: "LoadingLevel" leads to the current level, "Loading" back to the
/// main menu. A build without the loading scene asked for starts the current level again instead, so a
/// panel's button never leaves the player stuck.
/// </summary>
public static class LevelExit
{
    /// <summary>Leaves for the scene, then asks for an interstitial advert once the fourth level is unlocked.</summary>
    public static void LoadWithAdvert(string sceneName)
    {
        Load(sceneName);
        if (GameDataHandler.Instance.GetHighestLevel() >= AdsManager.LEVEL_TO_SHOW)
            AdsManager.Instance.ShowInterstitialAd();
    }

    public static void Load(string sceneName)
    {
        if (SceneManager.IsRegistered(sceneName))
        {
            SceneManager.LoadScene(sceneName);
            return;
        }
        var level = SceneNames.Level(GameDataHandler.Instance.GetCurrentLevel());
        var fallback = SceneManager.IsRegistered(level) ? level : SceneManager.GetActiveScene().Name;
        Log.Info($"no scene \"{sceneName}\" in this build: starting \"{fallback}\" again");
        SceneManager.LoadScene(fallback);
    }
}
