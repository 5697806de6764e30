using Skyhop.Engine.Core;

namespace Skyhop.Game.Player;

/// <summary>A thrown fireball.</summary>
public abstract class Bullet : Behaviour
{
    /// <summary>Sends the fireball off to the right (true) or left.</summary>
    public abstract void Throw(bool right);
}
