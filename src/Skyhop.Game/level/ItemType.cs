namespace Skyhop.Game.Level;

/// <summary>What an item tile holds. Only a coin changes the tile itself: it pays at the hit.</summary>
public enum ItemType
{
    Coin = 0,
    MushRoom = 1,
    Bomb = 2,
}
