using Skyhop.Game.Scenes.Reading;
namespace Skyhop.Game.Scenes.Rules;

/// <summary>
/// No traps and nothing out of reach: from every place a player can get to, small or tall, a way leads
/// on to the flag that does not kill (a hidden block is never the only one, since a player who has not
/// found it is stuck); every bonus room has a way back; every coin and star lies where a body passes and
/// every item tile where a jump meets it from below.
/// </summary>
public sealed class ReachabilityRule : ILevelRule
{
    private static readonly HashSet<char> Takeable = ['o', '*'];

    public string Name => "reachability";

    public IEnumerable<LevelFault> Check(LevelData level)
    {
        if (level.Spawns.Count != 1)
            yield break;
        var map = ReachMap.Of(level);
        foreach (var (cells, who) in map.Pockets())
        {
            var (x, y) = cells[0];
            var (line, column) = level.Where(x, y);
            var span = $"x {Span(cells.Min(c => c.X), cells.Max(c => c.X))}, y {Span(cells.Min(c => c.Y), cells.Max(c => c.Y))}";
            var room = level.Rooms.FirstOrDefault(r => x >= r.Area.X && x < r.Area.X + r.Area.Width);
            yield return new LevelFault(line, column, room is null
                ? $"a {who}player who gets here ({span}) cannot reach the castle without dying: every way on needs more than a jump gives"
                : $"room '{room.Name}' has no way back: a {who}player in it ({span}) cannot reach the castle");
        }
        foreach (var piece in level.Pieces)
        {
            // a block over a gap is the block headroom rule's to report
            var missed = Takeable.Contains(piece.Kind.Symbol) ? !map.Passes(piece.X, piece.Y)
                : piece.Kind.Solid && piece.Kind.Symbol != 'b' && Headroom.Under(level, piece.X, piece.Y).Floor && !map.HitFromBelow(piece.X, piece.Y);
            if (!missed)
                continue;
            var (line, column) = level.Where(piece.X, piece.Y);
            yield return new LevelFault(line, column, Takeable.Contains(piece.Kind.Symbol)
                ? $"no way a player can go passes this {piece.Kind}"
                : $"no jump a player can make meets this {piece.Kind} from below");
        }
    }

    private static string Span(int from, int to) => from == to ? $"{from}" : $"{from}–{to}";
}
