using Skyhop.Engine.Core;
using Skyhop.Game.Player;

namespace Skyhop.Game.Level;

/// <summary>A pipe that carries the player to another pipe of the level.</summary>
public abstract class TranportPipe : Behaviour
{
    /// <summary>Starts carrying the player away; returns at once.</summary>
    public abstract void Transport(PlayerController playerController);
}
