using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;

namespace Skyhop.Game.Enemies;

/// <summary>Base of every enemy. The player's controller decides, per contact, which way it dies or hurts.</summary>
public abstract class AGroundMonster : Behaviour, IMonster
{
    /// <summary>A jump on its head defeats it; otherwise landing on it hurts a player that is not god-like.</summary>
    public bool canBeKillWhenJumpOn;

    /// <summary>A side contact hurts the player.</summary>
    protected bool _canKillPlayer = true;

    public bool CanKillPlayer() => _canKillPlayer;

    public abstract void DeadByJumpOn(BoxCollider2D player);

    public abstract void DeadByBullet();
}
