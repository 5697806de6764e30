using Skyhop.Engine.Core;
using Skyhop.Game.Player;

namespace Skyhop.Game.Level;

/// <summary>A platform that reacts each physics step the player's down rays touch it.</summary>
public abstract class AMapPlatform : Behaviour
{
    public abstract void OnHit(PlayerController playerController);
}
