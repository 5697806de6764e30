namespace Skyhop.Game.Level;

/// <summary>The way a walking pick-up or an enemy first goes.</summary>
public enum Direction
{
    Right = 0,
    Left = 1,
}
