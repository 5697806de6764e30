using Skyhop.Engine.Physics;

namespace Skyhop.Game.Enemies;

/// <summary>The two ways an enemy can be defeated.</summary>
public interface IMonster
{
    /// <summary>The player landed on it; <paramref name="player"/> is the player's box.</summary>
    void DeadByJumpOn(BoxCollider2D player);

    /// <summary>Hit by a fireball, a block from below, a kicked shell or a god-like player.</summary>
    void DeadByBullet();
}
