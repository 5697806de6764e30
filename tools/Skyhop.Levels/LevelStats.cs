using Skyhop.Game.Scenes;
using Skyhop.Game.Scenes.Reading;
using Skyhop.Game.Scenes.Rules;
using Skyhop.Game.Scenes.Tuning;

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
    TightJump? TightestJump,
    IReadOnlyDictionary<string, int> Enemies,
    IReadOnlyDictionary<string, int> Blocks,
    IReadOnlyDictionary<string, int> Objects)
{
    /// <summary>The widest pit a held jump at full run clears, in tiles.</summary>
    public static readonly float JumpLength = Crossings.JumpLength;

    public int EnemyCount => Enemies.Values.Sum();

    /// <summary>What hurts without being an enemy to beat (lava fireballs), by the catalogue rows that count as hazards.</summary>
    public int HazardCount { get; init; }

    public static LevelStats Of(LevelData level)
    {
        return new LevelStats(
            level.Header.Name,
            level.MainArea.Width,
            Things(level, ThingCounts.Coin).Count(),
            Things(level, ThingCounts.Star).Count(),
            Things(level, ThingCounts.Milestone).Count(),
            Pits(level).Select(p => p.Width).DefaultIfEmpty(0).Max(),
            Rises(level).Select(r => r.Height).DefaultIfEmpty(0).Max(),
            Tightest(level),
            Count(Things(level, ThingCounts.Enemy).Select(t => t.Family)),
            Count(Things(level, ThingCounts.Block).Select(t => t.Name)),
            Count(level.Objects.Select(o => o.Kind.Name).Concat(level.Rooms.Select(_ => LevelCatalogue.Room.Name))))
        {
            HazardCount = Things(level, ThingCounts.Hazard).Count(),
        };
    }

    /// <summary>The pieces and named objects whose catalogue rows count as <paramref name="counts"/>, by their row's name and family.</summary>
    private static IEnumerable<(string Name, string Family)> Things(LevelData level, ThingCounts counts)
        => level.Pieces.Where(p => p.Kind.Counts.HasFlag(counts)).Select(p => (p.Kind.Name, p.Kind.Family))
            .Concat(level.Objects.Where(o => o.Kind.Counts.HasFlag(counts)).Select(o => (o.Kind.Name, o.Kind.Family)));

    private static Dictionary<string, int> Count(IEnumerable<string> names)
        => names.GroupBy(n => n).OrderBy(g => g.Key, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.Count());

    /// <summary>
    /// The plain held jump with the least to spare: the length of a pit against <see cref="JumpLength"/> or a rise
    /// against the held jump's height. A pit a platform rides over, and a pit or rise beyond a held jump (a
    /// spring's throw, a lift's or a hidden box's), is not a plain jump.
    /// </summary>
    private static TightJump? Tightest(LevelData level)
    {
        var ridden = level.Objects.Where(o => o.Kind.Traits.HasFlag(ThingTraits.Carries))
            .Select(o => (From: o.X + Math.Min(0f, o.GetPoint("to").X), To: o.X + Math.Max(0f, o.GetPoint("to").X) + o.GetNumber("width")))
            .ToArray();
        bool Ridden(int from, int to) => ridden.Any(r => r.From < to && r.To > from);
        var pits = Pits(level)
            .Where(p => !Ridden(p.X, p.X + p.Width))
            .Select(p => new TightJump(JumpLength - p.Width, $"a pit of {p.Width} at x {p.X}"));
        // a rise across a pit a platform rides over is climbed from the platform
        var rises = Rises(level)
            .Where(r => !Ridden(r.From, r.X))
            .Select(r => new TightJump(PlayerTuning.FullJumpHeight - r.Height, $"a rise of {r.Height} at x {r.X}"));
        return pits.Concat(rises).Where(j => j.Margin >= 0f).MinBy(j => j.Margin);
    }

    private static IEnumerable<(int X, int Width)> Pits(LevelData level) => LevelPits.Of(level).Select(p => (p.X, p.Width));

    /// <summary>
    /// Each rise, in tiles, from one column's ground up to the next standing column's (across a pit), at the
    /// higher column, with the lower column it rises from: ground being the top of the solid cells stacked from the bottom row, slopes counting as ground.
    /// </summary>
    private static IEnumerable<(int X, int Height, int From)> Rises(LevelData level)
    {
        int? last = null;
        var lastX = 0;
        for (var x = 0; x < level.MainArea.Width; x++)
        {
            var y = LevelPits.Floor(level, x);
            // a column solid to the top is a wall, not ground
            if (y == 0 || y == level.Height)
                continue;
            if (last is { } before && y > before)
                yield return (x, y - before, lastX);
            last = y;
            lastX = x;
        }
    }
}
