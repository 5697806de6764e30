namespace Skyhop.Game.Player;

/// <summary>What the player can bind keys and pad buttons to: the five on-screen buttons and the pause button. Stored by name.</summary>
public enum ControlAction
{
    MoveLeft,
    MoveRight,
    Jump,
    GoDown,
    Shoot,
    Pause,
}
