using Skyhop.Game.Scenes.Reading;
namespace Skyhop.Game.Scenes.Rules;

/// <summary>
/// Where a player can get to in a level and where it cannot get out of: for the small and the tall form,
/// every place the generous model reaches from the spawn, and of those the places from which the strict
/// model finds no way to the flag that does not kill. Also what the body passes on the way: the coins
/// and stars it touches and the blocks its head meets from below.
/// </summary>
public sealed class ReachMap
{
    private const byte Passed = 1;
    private const byte HeadHit = 2;

    private readonly LevelData _level;
    private readonly byte[] _seen;
    private readonly bool[] _stood;
    private readonly Dictionary<(int X, int Y), int> _trapped = [];

    private ReachMap(LevelData level)
    {
        _level = level;
        _seen = new byte[level.Width * level.Height];
        _stood = new bool[level.Width * level.Height];
        if (level.Spawns.Count == 0)
            return;
        var grid = new ReachGrid(level);
        foreach (var form in Enum.GetValues<ReachForm>())
            Search(grid, form, HasEnd(level));
    }

    public static ReachMap Of(LevelData level) => new(level);

    /// <summary>Whether some form of the player can stand in or swim through a cell, in the generous model.</summary>
    public bool Reached(int x, int y) => _stood[y * _level.Width + x];

    /// <summary>Whether a player who got to the cell can no longer reach the flag alive.</summary>
    public bool Trapped(int x, int y) => _trapped.ContainsKey((x, y));

    /// <summary>Whether a body passes through the cell on some way the generous model finds.</summary>
    public bool Passes(int x, int y) => (_seen[y * _level.Width + x] & Passed) != 0;

    /// <summary>Whether some jump meets the block in the cell from below.</summary>
    public bool HitFromBelow(int x, int y) => (_seen[y * _level.Width + x] & HeadHit) != 0;

    /// <summary>Each pocket of trapped places once: its cells, and which forms are caught in it.</summary>
    public IEnumerable<(List<(int X, int Y)> Cells, string Who)> Pockets()
    {
        var left = new HashSet<(int X, int Y)>(_trapped.Keys);
        foreach (var start in _trapped.Keys.OrderBy(c => c.X).ThenBy(c => c.Y))
        {
            if (!left.Remove(start))
                continue;
            var cells = new List<(int X, int Y)> { start };
            var forms = 0;
            for (var k = 0; k < cells.Count; k++)
            {
                var (x, y) = cells[k];
                forms |= _trapped[(x, y)];
                for (var dx = -1; dx <= 1; dx++)
                {
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        if (left.Remove((x + dx, y + dy)))
                            cells.Add((x + dx, y + dy));
                    }
                }
            }
            yield return (cells, forms switch { 1 => "small ", 2 => "tall ", _ => "" });
        }
    }

    /// <summary>Whether the level has an end to reach; one without a flag or a castle is a sketch, and nothing in it is a trap.</summary>
    public static bool HasEnd(LevelData level) => level.Objects.Any(o => o.Kind.Name is "flag" or "castle");

    private void Search(ReachGrid grid, ReachForm form, bool ends)
    {
        var generous = new ReachSearch(grid, ReachModel.Generous, form);
        var reached = new bool[generous.Count];
        var queue = new Queue<int>();
        foreach (var start in generous.Starts(_level.Spawn))
            Enqueue(start);
        while (queue.TryDequeue(out var id))
        {
            if (generous.CellOf(id) is { } cell)
            {
                _stood[cell.Y * _level.Width + cell.X] = true;
                _seen[cell.Y * _level.Width + cell.X] |= Passed;
            }
            foreach (var next in generous.Next(id, _seen))
                Enqueue(next);
        }

        if (!ends)
            return;
        // the strict model's ways from every place found, then back from the flag along them
        var strict = new ReachSearch(grid, ReachModel.Strict, form);
        var back = new List<int>[strict.Count];
        var known = new bool[strict.Count];
        var open = new Stack<int>();
        for (var id = 0; id < reached.Length; id++)
        {
            if (reached[id])
                open.Push(id);
        }
        while (open.TryPop(out var id))
        {
            if (known[id])
                continue;
            known[id] = true;
            foreach (var next in strict.Next(id))
            {
                (back[next] ??= []).Add(id);
                if (!known[next])
                    open.Push(next);
            }
        }
        var good = new bool[strict.Count];
        good[strict.Goal] = true;
        open.Push(strict.Goal);
        while (open.TryPop(out var id))
        {
            foreach (var from in back[id] ?? [])
            {
                if (!good[from])
                {
                    good[from] = true;
                    open.Push(from);
                }
            }
        }
        for (var id = 0; id < reached.Length; id++)
        {
            if (reached[id] && !good[id] && generous.CellOf(id) is { } cell)
                _trapped[(cell.X, cell.Y)] = _trapped.GetValueOrDefault((cell.X, cell.Y)) | (1 << (int)form);
        }

        void Enqueue(int id)
        {
            if (reached[id])
                return;
            reached[id] = true;
            queue.Enqueue(id);
        }
    }
}
