using Skyhop.Engine.Timing;
using Skyhop.Game.Core;
using Skyhop.Game.Menu;
using Skyhop.Game.Progress;

namespace Skyhop.Game.Ui;

/// <summary>Freezes the level while it is open; continues, restarts the level or goes home.</summary>
public sealed class PausePanel : APanel
{
    public void Continue()
    {
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        Close();
    }

    /// <summary>The same level from a fresh attempt; the coins picked up stay in the total.</summary>
    public void Restart()
    {
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        Close();
        LevelExit.Load(SceneNames.LoadingLevel);
    }

    public void Home()
    {
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        Close();
        GameDataHandler.Instance.SaveGameProgress();
        LevelExit.LoadWithAdvert(SceneNames.Loading);
    }

    /// <summary>The settings over the pause, which stays open (and the level frozen) beneath.</summary>
    public void OpenSettings() => OpenOver(PanelNames.Settings);

    /// <summary>The controls over the pause, so keys can be changed without leaving the level.</summary>
    public void OpenControls() => OpenOver(PanelNames.Controls);

    private static void OpenOver(string panel)
    {
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        PanelManager.Instance?.OpenPanel(panel);
    }

    protected override void OnEnable()
    {
        Time.TimeScale = 0f;
        base.OnEnable();
    }

    // also when the scene goes away, so the next scene never starts frozen
    protected override void OnDisable() => Time.TimeScale = 1f;
}
