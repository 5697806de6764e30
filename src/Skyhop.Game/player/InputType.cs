namespace Skyhop.Game.Player;

/// <summary>The five on-screen buttons.</summary>
public enum InputType
{
    Jump = 0,
    MoveLeft = 1,
    MoveRight = 2,
    GoDown = 3,
    Shoot = 4,
}
