namespace Skyhop.Game.Ui;

/// <summary>
/// The name of every panel, as <see cref="PanelManager"/> opens it and finds its template at "UI/" + the name.
/// Openers and templates both use these, so a misspelt name does not build; the scenes' panel registry makes
/// one template for each.
/// </summary>
public static class PanelNames
{
    public const string Pause = "PausePanel";
    public const string Finish = "FinishPanel";
    public const string Revive = "RevivePanel";

    /// <summary>The badge that says the player is god-like; hidden rather than closed.</summary>
    public const string PowerUp = "PowerUp";

    public const string LevelSelect = "LevelSelectPanel";
    public const string Settings = "PanelSettings";
    public const string Assists = "PanelAssists";
    public const string DailyRewards = "DailyRewardsPanel";
    public const string Controls = "ControlsPanel";
    public const string Quit = "QuitPanel";
}
