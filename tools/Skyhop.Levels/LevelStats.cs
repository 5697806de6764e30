using Skyhop.Game.Scenes;

namespace Skyhop.Levels;

/// <summary>What a level holds (bonus rooms included) and asks of the player, counted from its parsed data; the width is the run's, rooms apart.</summary>
public sealed record LevelStats(
    string Name,
    int Width,
    int Coins,
    int Stars,
    int Milestones,
    int LongestGap,
    int HighestStep,
    IReadOnlyDictionary<string, int> Enemies,
    IReadOnlyDictionary<string, int> Blocks,
    IReadOnlyDictionary<string, int> Objects)
{
    private static readonly HashSet<char> EnemySymbols = ['<', '>', '(', ')', '{', '}', 'p'];

    public static LevelStats Of(LevelData level)
    {
        return new LevelStats(
            level.Header.Name,
            level.MainArea.Width,
            level.Pieces.Count(p => p.Kind.Symbol is 'o' or '?' or 'h'),
            level.Pieces.Count(p => p.Kind.Symbol == '*'),
            level.Objects.Count(o => o.Kind.Name == "milestone"),
            WidestPit(level),
            HighestRise(level),
            Count(level.Pieces.Where(p => EnemySymbols.Contains(p.Kind.Symbol)).Select(p => EnemyKind(p.Kind))),
            Count(level.Pieces.Where(p => p.Kind.Solid).Select(p => p.Kind.Name)),
            Count(level.Objects.Select(o => o.Kind.Name).Concat(level.Rooms.Select(_ => "room"))));
    }

    // "walker going left" and "walker going right" are one kind of enemy
    private static string EnemyKind(PieceKind kind) => kind.Name.Split(" going ")[0];

    private static Dictionary<string, int> Count(IEnumerable<string> names)
        => names.GroupBy(n => n).OrderBy(g => g.Key, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.Count());

    /// <summary>The widest run of columns of the run (rooms apart) whose bottom cell is neither solid nor water: a pit to jump.</summary>
    private static int WidestPit(LevelData level)
    {
        int longest = 0, run = 0;
        for (var x = 0; x < level.MainArea.Width; x++)
        {
            run = level.IsSolid(x, 0) || level[x, 0] == TileKind.Water ? 0 : run + 1;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    /// <summary>
    /// The highest rise, in tiles, from one column's ground to the next standing column's (across a pit):
    /// ground being the top of the solid cells stacked from the bottom row, slopes counting as ground.
    /// </summary>
    private static int HighestRise(LevelData level)
    {
        var highest = 0;
        int? last = null;
        for (var x = 0; x < level.MainArea.Width; x++)
        {
            var y = 0;
            while (y < level.Height && (level.IsSolid(x, y) || LevelLegend.IsSlope(level[x, y])))
                y++;
            // a column solid to the top is a wall, not ground
            if (y == 0 || y == level.Height)
                continue;
            if (last is { } before)
                highest = Math.Max(highest, y - before);
            last = y;
        }
        return highest;
    }
}
