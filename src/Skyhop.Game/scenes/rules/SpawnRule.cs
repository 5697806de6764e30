/*
 * Yields spawn faults as the caller enumerates: a missing spawn ends the check at once, while
 * surplus spawns are each reported and the headroom test still runs.
 */
using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>A level has exactly one spawn, with room above it for a player two tiles tall.</summary>
public sealed class SpawnRule : ILevelRule
{
    public string Name => "spawn";

    public IEnumerable<LevelFault> Check(LevelData level)
    {
        if (level.Spawns.Count == 0)
        {
            // Rows count up from the bottom, so Height - 1 is the top row; with no spawn to point
            // at, the fault goes there, and leaving early keeps Spawns[0] below valid.
            var (line, _) = level.Where(0, level.Height - 1);
            yield return new LevelFault(line, 1, $"the grid has no spawn '{LevelLegend.Spawn}'");
            yield break;
        }
        var (firstLine, firstColumn) = level.Where(level.Spawns[0].X, level.Spawns[0].Y);
        foreach (var (x, y) in level.Spawns.Skip(1))
        {
            var (line, column) = level.Where(x, y);
            yield return new LevelFault(line, column, $"a second spawn '{LevelLegend.Spawn}'; the first is at line {firstLine}, column {firstColumn}");
        }
        var (sx, sy) = level.Spawn;
        if (level.IsSolid(sx, sy + 1))
            yield return new LevelFault(firstLine, firstColumn, "the tile above the spawn is solid; the player is two tiles tall");
    }
}
