using Skyhop.Engine.Core;

namespace Skyhop.Game.Level;

/// <summary>A brick the player's head breaks (tall form) or shakes (short form).</summary>
public abstract class BasicBrick : Behaviour
{
    public abstract void OnHit(bool canBreak);
}
