namespace Skyhop.Game.Ui;

/// <summary>The power-up indicator shown while the player is god-like; a panel with nothing of its own.</summary>
public sealed class GodLikeUI : APanel;
