using Skyhop.Game.Scenes.Reading;
using System.Numerics;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>
/// Where one form of the player can go under one model: the places it stands (on the grid or on a lift's
/// pose), the water it swims in, springs and pipe ends it is thrown from, and the flag; each with the
/// places it leads to by walking, jumping, stepping off, swimming, riding and pipes. Successors are worked
/// out the first time a place is asked about.
/// </summary>
internal sealed class ReachSearch
{
    private readonly ReachGrid _grid;
    private readonly ReachModel _model;
    private readonly ReachForm _form;
    private readonly int _rows;
    private readonly int _w;
    private readonly int _cells;
    private readonly LevelObject[] _outlets;
    private readonly Dictionary<LevelObject, int> _outletIndex = [];
    private readonly Dictionary<(int X, int Y), LevelObject> _touchEntries = [];
    private readonly Dictionary<(int X, int Y), LevelObject> _standEntries = [];
    /// <summary>Places on lifts: the cell the feet are in, the lift and its pose.</summary>
    private readonly List<(int X, int Y, int Lift, int Pose)> _liftPlaces = [];
    private readonly Dictionary<(int X, int Y), List<int>> _liftFloors = [];
    private readonly List<int>?[] _next;

    public ReachSearch(ReachGrid grid, ReachModel model, ReachForm form)
    {
        _grid = grid;
        _model = model;
        _form = form;
        _rows = form == ReachForm.Small ? 1 : 2;
        _w = grid.Width;
        _cells = grid.Width * grid.Height;
        _outlets = [.. grid.Outlets.Keys];
        for (var i = 0; i < _outlets.Length; i++)
            _outletIndex[_outlets[i]] = i;
        foreach (var (entry, target, standing) in grid.Entries)
        {
            foreach (var cell in entry.Where(_ => grid.Outlets.ContainsKey(target)))
                (standing ? _standEntries : _touchEntries)[cell] = target;
        }
        for (var lift = 0; lift < grid.Platforms.Count; lift++)
        {
            var poses = grid.Platforms[lift];
            for (var pose = 0; pose < poses.Length; pose++)
            {
                var (px, py, width) = poses[pose];
                for (var j = 0; j < width; j++)
                {
                    if (px + j < 0 || px + j >= _w || py + 1 >= grid.Height || !Clear(px + j, py + 1))
                        continue;
                    var id = LiftBase + _liftPlaces.Count;
                    _liftPlaces.Add((px + j, py + 1, lift, pose));
                    if (!_liftFloors.TryGetValue((px + j, py), out var list))
                        _liftFloors[(px + j, py)] = list = [];
                    list.Add(id);
                }
            }
        }
        Goal = LiftBase + _liftPlaces.Count;
        _next = new List<int>?[Goal + 1];
    }

    public int Goal { get; }

    public int Count => Goal + 1;

    private int SpringBase => 2 * _cells;

    private int OutletBase => SpringBase + _grid.Springs.Count;

    private int LiftBase => OutletBase + _outlets.Length;

    public static int Place(ReachGrid grid, int x, int y) => y * grid.Width + x;

    /// <summary>The cell a place, a swim or a lift place is in, or null for springs, pipe ends and the flag.</summary>
    public (int X, int Y, bool Water)? CellOf(int id)
    {
        if (id < _cells)
            return (id % _w, id / _w, false);
        if (id < 2 * _cells)
            return ((id - _cells) % _w, (id - _cells) / _w, true);
        if (id >= LiftBase && id < Goal)
            return (_liftPlaces[id - LiftBase].X, _liftPlaces[id - LiftBase].Y, false);
        return null;
    }

    /// <summary>Where the player is once it has arrived at the spawn: standing there, or falling from it.</summary>
    public List<int> Starts((int X, int Y) spawn)
    {
        var into = new List<int>();
        if (Standable(spawn.X, spawn.Y))
            into.Add(Place(_grid, spawn.X, spawn.Y));
        else
            FlyAll(spawn.X, spawn.Y, FlightBook.Thrown(_model, _form, new Vector2(0.5f, 0f), Vector2.Zero), into, null);
        return into;
    }

    /// <summary>
    /// Where a player can go next from a node. <paramref name="seen"/>, when given, collects the cells the
    /// body passes through (its first bit) and the blocks its head meets from below (its second bit).
    /// </summary>
    public List<int> Next(int id, byte[]? seen = null)
    {
        if (_next[id] is { } known && seen is null)
            return known;
        var into = new List<int>();
        if (id < _cells)
            FromPlace(id % _w, id / _w, true, into, seen);
        else if (id < 2 * _cells)
            FromWater((id - _cells) % _w, (id - _cells) / _w, into);
        else if (id < OutletBase)
        {
            var spring = _grid.Springs[id - SpringBase];
            var launch = spring.GetPoint("launch");
            FlyAll(spring.X, spring.Y, FlightBook.Thrown(_model, _form, new Vector2(0.5f, 0.75f), launch), into, seen);
        }
        else if (id < LiftBase)
        {
            var (feet, hanging) = _grid.Outlets[_outlets[id - OutletBase]];
            if (hanging)
                feet.Y -= FlightBook.Size(_model, _form).Y + 0.02f;
            var (cx, cy) = ((int)MathF.Floor(feet.X), (int)MathF.Floor(feet.Y));
            FlyAll(cx, cy, FlightBook.Thrown(_model, _form, new Vector2(feet.X - cx, feet.Y - cy), Vector2.Zero), into, seen);
        }
        else if (id < Goal)
            FromLift(id - LiftBase, into, seen);
        return _next[id] = into;
    }

    private void FromPlace(int x, int y, bool onGrid, List<int> into, byte[]? seen)
    {
        for (var k = 0; k < _rows; k++)
        {
            if (_grid.Has(x, y + k, ReachCell.Goal))
                into.Add(Goal);
            Touch(x, y + k, into);
            Mark(seen, x, y + k, 1);
        }
        if (_standEntries.TryGetValue((x, y), out var target))
            into.Add(OutletBase + _outletIndex[target]);
        foreach (var d in (ReadOnlySpan<int>)[-1, 1])
        {
            var nx = x + d;
            if (onGrid)
            {
                if (Standable(nx, y))
                    into.Add(Place(_grid, nx, y));
                // slopes lead a tile up or down to the next column
                if ((_grid.Has(x, y, ReachCell.Slope) || _grid.Has(nx, y + 1, ReachCell.Slope)) && Standable(nx, y + 1))
                    into.Add(Place(_grid, nx, y + 1));
                if ((_grid.Has(x, y - 1, ReachCell.Slope) || _grid.Has(nx, y - 1, ReachCell.Slope)) && Standable(nx, y - 1))
                    into.Add(Place(_grid, nx, y - 1));
            }
            if (_grid.Has(nx, y, ReachCell.Water))
                into.Add(_cells + Place(_grid, nx, y));
            var open = Clear(nx, y) && !(onGrid && Standable(nx, y)) && !_grid.Has(nx, y, ReachCell.Slope);
            if (open)
            {
                FlyAll(x, y, FlightBook.StepsOff(_model, _form, d), into, seen);
                FlyAll(x, y, FlightBook.EdgeJumps(_model, _form, d), into, seen);
            }
        }
        FlyAll(x, y, FlightBook.Jumps(_model, _form), into, seen);
    }

    private void FromLift(int index, List<int> into, byte[]? seen)
    {
        var (x, y, lift, pose) = _liftPlaces[index];
        // riding: the lift comes to every pose of its path, and along it the player walks to its other cells
        for (var other = 0; other < _liftPlaces.Count; other++)
        {
            var p = _liftPlaces[other];
            if (p.Lift == lift && (p.Pose != pose || Math.Abs(p.X - x) == 1))
                into.Add(LiftBase + other);
        }
        FromPlace(x, y, false, into, seen);
    }

    private void FromWater(int x, int y, List<int> into)
    {
        foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(-1, 0), (1, 0), (0, -1), (0, 1)])
        {
            if (_grid.Has(x + dx, y + dy, ReachCell.Water))
                into.Add(_cells + Place(_grid, x + dx, y + dy));
            else if (dy == 0 && Standable(x + dx, y))
                into.Add(Place(_grid, x + dx, y));
        }
        if (_grid.Has(x, y + 1, ReachCell.Water))
            return;
        // a stroke at the surface lifts the swimmer about a tile: onto a shore level with it, or a tile higher at best
        var reach = _model == ReachModel.Strict ? 1 : 2;
        for (var dx = -reach; dx <= reach; dx++)
        {
            for (var rise = 1; rise <= reach; rise++)
            {
                if (Standable(x + dx, y + rise))
                    into.Add(Place(_grid, x + dx, y + rise));
            }
        }
    }

    private void FlyAll(int x, int y, Flight[] flights, List<int> into, byte[]? seen)
    {
        foreach (var flight in flights)
            Fly(x, y, flight, into, seen);
    }

    /// <summary>Follows a flight laid at cell (<paramref name="ox"/>, <paramref name="oy"/>) until it lands, meets something or dies.</summary>
    private void Fly(int ox, int oy, Flight flight, List<int> into, byte[]? seen)
    {
        var steps = flight.Steps;
        var prev = steps[0];
        if (!Free(prev, ox, oy))
            return;
        // a wall stops the body, not the flight: it goes on rising or falling beside the wall, held back as
        // many columns as the flight would have carried it into it
        var shift = 0;
        for (var s = 1; s < steps.Length; s++)
        {
            var now = steps[s];
            int p0 = prev.I0 + ox, p1 = prev.I1 + ox, q0 = prev.J0 + oy, q1 = prev.J1 + oy;
            int j0 = now.J0 + oy, j1 = now.J1 + oy;
            if (j0 < 0)
                return;
            if (j0 < q0 && Land(p0, p1, now.F0 + ox + shift, now.F1 + ox + shift, j0, into))
                return;
            if (j1 > q1 && j1 < _grid.Height)
            {
                var bumped = false;
                for (var i = p0; i <= p1; i++)
                {
                    var cell = _grid[i, j1];
                    if ((cell & (ReachCell.Solid | ReachCell.Hidden)) != 0)
                        Mark(seen, i, j1, 2);
                    if (HeadStops(cell))
                        bumped = true;
                }
                if (bumped)
                    return;
            }
            int i0 = now.I0 + ox + shift, i1 = now.I1 + ox + shift;
            if (i1 > p1 && Walled(i1, j0, j1))
            {
                // pressed against the wall the box fits the column before it
                shift = i1 - 1 - (now.I1 + ox);
                (i0, i1) = (Math.Max(now.I0 + ox + shift, i1 - 1), i1 - 1);
            }
            else if (i0 < p0 && Walled(i0, j0, j1))
            {
                shift = i0 + 1 - (now.I0 + ox);
                (i0, i1) = (i0 + 1, Math.Min(now.I1 + ox + shift, i0 + 1));
            }
            if (Walled(i0, j0, j1) || Walled(i1, j0, j1))
                return;
            for (var j = j0; j <= j1; j++)
            {
                for (var i = i0; i <= i1; i++)
                {
                    if (i >= p0 && i <= p1 && j >= q0 && j <= q1)
                        continue;
                    var cell = _grid[i, j];
                    if ((cell & ReachCell.Death) != 0)
                        return;
                    if ((cell & (ReachCell.Water | ReachCell.Goal)) != 0)
                    {
                        Touch(i, j, into);
                        return;
                    }
                    if (_touchEntries.TryGetValue((i, j), out var target))
                    {
                        into.Add(OutletBase + _outletIndex[target]);
                        return;
                    }
                    Mark(seen, i, j, 1);
                }
            }
            prev = now with { I0 = i0 - ox, I1 = i1 - ox };
        }
    }

    /// <summary>Whether a body falling into row <paramref name="row"/> over columns <paramref name="from"/> to <paramref name="to"/> comes to stand.</summary>
    private bool Land(int from, int to, int feetFrom, int feetTo, int row, List<int> into)
    {
        var column = -1;
        for (var i = Math.Max(from, feetFrom); i <= Math.Min(to, feetTo) && column < 0; i++)
        {
            if (FloorAt(i, row))
                column = i;
        }
        if (column < 0)
        {
            // a floor under the box's edge only: the generous model stands there, the strict one is only stopped
            for (var i = from; i <= to; i++)
            {
                if (FloorAt(i, row))
                {
                    if (_model == ReachModel.Strict)
                        return true;
                    column = i;
                    break;
                }
            }
        }
        if (column < 0)
            return false;
        if (_grid.Has(column, row, ReachCell.Spring))
            into.Add(SpringBase + _grid.SpringAt(column, row));
        else if (_liftFloors.TryGetValue((column, row), out var lifts) && !_grid.Has(column, row, ReachCell.Solid))
            into.AddRange(lifts);
        else if (_grid.Has(column, row, ReachCell.Slope))
        {
            if (Standable(column, row))
                into.Add(Place(_grid, column, row));
        }
        else if (Standable(column, row + 1))
            into.Add(Place(_grid, column, row + 1));
        return true;
    }

    private bool FloorAt(int x, int row)
        => Floor(x, row) || _grid.Has(x, row, ReachCell.Spring) || _grid.Has(x, row, ReachCell.Slope) || _liftFloors.ContainsKey((x, row));

    private bool Floor(int x, int y) => _grid.Has(x, y, _model == ReachModel.Generous ? ReachCell.Solid | ReachCell.Hidden : ReachCell.Solid);

    private bool HeadStops(ReachCell cell)
        => (cell & ReachCell.Solid) != 0 && !(_model == ReachModel.Generous && _form == ReachForm.Tall && (cell & ReachCell.Brick) != 0);

    private bool Walled(int column, int j0, int j1)
    {
        for (var j = j0; j <= j1; j++)
        {
            if (_grid.Has(column, j, ReachCell.Solid | ReachCell.Spring))
                return true;
        }
        return false;
    }

    private bool Free(FlightStep at, int ox, int oy)
    {
        for (var i = at.I0 + ox; i <= at.I1 + ox; i++)
        {
            for (var j = at.J0 + oy; j <= at.J1 + oy; j++)
            {
                if (_grid.Has(i, j, ReachCell.Solid | ReachCell.Death))
                    return false;
            }
        }
        return true;
    }

    /// <summary>Room for the body from the feet in cell (x, y): nothing solid, no water, no death, no spring.</summary>
    private bool Clear(int x, int y)
    {
        if (y < 0)
            return false;
        for (var k = 0; k < _rows; k++)
        {
            if (_grid.Has(x, y + k, ReachCell.Solid | ReachCell.Death | ReachCell.Water | ReachCell.Spring))
                return false;
        }
        return true;
    }

    private bool Standable(int x, int y)
        => y >= 0 && y < _grid.Height && Clear(x, y) && (Floor(x, y - 1) || _grid.Has(x, y, ReachCell.Slope));

    /// <summary>What touching a cell leads to: water to swim in, the flag.</summary>
    private void Touch(int x, int y, List<int> into)
    {
        var cell = _grid[x, y];
        if ((cell & ReachCell.Goal) != 0)
            into.Add(Goal);
        else if ((cell & ReachCell.Water) != 0)
            into.Add(_cells + Place(_grid, x, y));
    }

    private void Mark(byte[]? seen, int x, int y, byte bit)
    {
        if (seen is not null && x >= 0 && y >= 0 && x < _w && y < _grid.Height)
            seen[y * _w + x] |= bit;
    }
}
