using Skyhop.Engine.Core;

namespace Skyhop.Game.Level;

/// <summary>A block holding a pick-up, released when the player's head hits it.</summary>
public abstract class ItemTile : Behaviour
{
    /// <summary>A hit from below.</summary>
    public abstract void OnHit();

    /// <summary>Whether the tile is solid for landing, side contact and fireball bounces (false while a hidden tile is unrevealed).</summary>
    public abstract bool IsActive();
}
