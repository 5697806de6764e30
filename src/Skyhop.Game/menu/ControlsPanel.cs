using Skyhop.Game.Ui;

namespace Skyhop.Game.Menu;

/// <summary>The page that shows which keys and gamepad buttons play the game; a panel with nothing of its own.</summary>
public sealed class ControlsPanel : APanel;
