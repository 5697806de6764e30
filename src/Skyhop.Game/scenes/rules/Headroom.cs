using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>The free tiles under a block, down to the floor a player would stand on to hit it.</summary>
internal static class Headroom
{
    /// <summary>
    /// Counts the free cells straight below (<paramref name="x"/>, <paramref name="y"/>) down to the first
    /// solid or slope tile; <c>Floor</c> is false when a gap lies below instead (a death zone or the bottom).
    /// </summary>
    public static (int Free, bool Floor) Under(LevelData level, int x, int y)
    {
        var free = 0;
        for (var below = y - 1; below >= 0; below--)
        {
            if (level.IsSolid(x, below) || LevelLegend.IsSlope(level[x, below]))
                return (free, true);
            if (level[x, below] == TileKind.DeathZone)
                return (free, false);
            free++;
        }
        return (free, false);
    }
}
