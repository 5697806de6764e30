using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Tweening;
using Skyhop.Game.Physics;

namespace Skyhop.Game.Level;

/// <summary>What every block does when the player's head hits it: the bump, and the enemies standing on it.</summary>
internal static class BlockHit
{
    private const float UpSeconds = 0.25f;
    private const float DownSeconds = 0.2f;
    private const int EnemyMask = 1 << GameLayers.Enemy;

    /// <summary>Blocks are one unit square around their position.</summary>
    private const float HalfBlock = 0.5f;

    private const float EnemyProbe = 0.5f;

    // a quarter of a block: a rise of a whole block would open a block-sized hole of sky under it
    private static readonly Vector3 BumpLift = new(0f, 0.25f, 0f);

    /// <summary>Up a quarter of a block from <paramref name="origin"/> and back, paused until a hit plays it.</summary>
    public static Sequence BuildBump(Transform block, Vector3 origin)
    {
        var bump = new Sequence()
            .Append(block.MoveTo(origin + BumpLift, UpSeconds))
            .Append(block.MoveTo(origin, DownSeconds))
            .SetEase(Ease.OutQuad);
        bump.Pause();
        return bump;
    }

    /// <summary>An enemy met by a short ray up from either top corner dies as if hit by a fireball.</summary>
    public static void DefeatEnemiesOnTop(Vector3 block)
    {
        DefeatEnemyAbove(new Vector2(block.X + HalfBlock, block.Y + HalfBlock));
        DefeatEnemyAbove(new Vector2(block.X - HalfBlock, block.Y + HalfBlock));
    }

    private static void DefeatEnemyAbove(Vector2 origin)
    {
        var hit = Physics2D.Raycast(origin, Vector2.UnitY, EnemyProbe, EnemyMask);
        if (hit && PhysicHelper.Instance.TryGetEnemy(hit.Collider!, out var enemy))
            enemy.DeadByBullet();
    }
}
