/*
 * Overrides both ways of being defeated with plain bookkeeping that does not call the base, so a
 * test can read afterwards which one ran, how often and with whose collider.
 */
using Skyhop.Engine.Physics;
using Skyhop.Game.Enemies;

namespace Skyhop.Game.Tests.Physics;

/// <summary>An enemy that stands still and counts how it was defeated.</summary>
public sealed class TestEnemy : AGroundMonster
{
    public int JumpedOn { get; private set; }

    public int Shot { get; private set; }

    public BoxCollider2D? StompedBy { get; private set; }

    public bool CanKill
    {
        set => _canKillPlayer = value;
    }

    public override void DeadByJumpOn(BoxCollider2D player)
    {
        JumpedOn++;
        StompedBy = player;
    }

    public override void DeadByBullet() => Shot++;
}
