using System.Runtime.InteropServices;

namespace Skyhop.Engine.Physics;

/// <summary>
/// The broad phase: a uniform grid of <see cref="CellSize"/>-unit cells over the level, each listing the colliders
/// whose bounds reach into it, so a query looks only at the few cells it covers. The grid grows to take in colliders
/// as they register (up to <see cref="MaxCells"/> cells); a collider that lies outside it (one that moved far away,
/// or one too large) is kept in an overflow list that every query tests. The cells of a level left behind are
/// emptied and kept for the next, so moving colliders reaching new cells make none once a level has been played.
/// </summary>
internal sealed class ColliderGrid
{
    /// <summary>World units per cell side: a few tiles, so the short rays of a move visit one or two cells.</summary>
    public const float CellSize = 2f;

    private const int MaxCells = 1 << 20;
    private const int MinMargin = 8;
    private const float CoordinateLimit = 1 << 28;

    private readonly List<Collider2D> _overflow = [];
    private readonly Stack<GridCell> _spare = new();
    private GridCell?[] _cells = [];
    private int _minX;
    private int _minY;
    private int _width;
    private int _height;
    private int _stamp;

    public bool HasCells => _width > 0;

    public int MinX => _minX;

    public int MinY => _minY;

    public int MaxX => _minX + _width - 1;

    public int MaxY => _minY + _height - 1;

    public static int CellOf(float coordinate) => (int)Math.Clamp(MathF.Floor(coordinate / CellSize), -CoordinateLimit, CoordinateLimit);

    /// <summary>Files a newly registered collider, growing the grid to take it in when it can.</summary>
    public void Insert(Collider2D collider)
    {
        if (collider.IsEmpty)
            return;
        var b = collider.WorldBounds;
        int x0 = CellOf(b.Min.X), y0 = CellOf(b.Min.Y), x1 = CellOf(b.Max.X), y1 = CellOf(b.Max.Y);
        if (!Covers(x0, y0, x1, y1))
            Grow(x0, y0, x1, y1);
        File(collider, x0, y0, x1, y1);
    }

    /// <summary>Refiles a collider whose shape changed; a moved collider never grows the grid.</summary>
    public void Update(Collider2D collider)
    {
        if (collider.IsEmpty)
        {
            Remove(collider);
            return;
        }
        var b = collider.WorldBounds;
        int x0 = CellOf(b.Min.X), y0 = CellOf(b.Min.Y), x1 = CellOf(b.Max.X), y1 = CellOf(b.Max.Y);
        if (collider.Place == GridPlace.Cells && collider.CellMinX == x0 && collider.CellMinY == y0
            && collider.CellMaxX == x1 && collider.CellMaxY == y1)
            return;
        Remove(collider);
        File(collider, x0, y0, x1, y1);
    }

    public void Remove(Collider2D collider)
    {
        switch (collider.Place)
        {
            case GridPlace.Cells:
                for (var y = collider.CellMinY; y <= collider.CellMaxY; y++)
                {
                    for (var x = collider.CellMinX; x <= collider.CellMaxX; x++)
                        _cells[Index(x, y)]!.Remove(collider);
                }
                break;
            case GridPlace.Overflow:
                var last = _overflow[^1];
                _overflow[collider.OverflowIndex] = last;
                last.OverflowIndex = collider.OverflowIndex;
                _overflow.RemoveAt(_overflow.Count - 1);
                collider.OverflowIndex = -1;
                break;
        }
        collider.Place = GridPlace.None;
    }

    /// <summary>Drops every cell and files the given colliders afresh, so the grid fits a new level tightly.</summary>
    public void Rebuild(List<Collider2D> colliders)
    {
        foreach (var collider in colliders)
        {
            collider.Place = GridPlace.None;
            collider.OverflowIndex = -1;
        }
        foreach (var cell in _cells)
        {
            if (cell is null)
                continue;
            cell.Clear();
            _spare.Push(cell);
        }
        _cells = [];
        _width = 0;
        _height = 0;
        _overflow.Clear();
        foreach (var collider in colliders)
            Insert(collider);
    }

    /// <summary>Starts a query: every collider is met at most once until the next one starts.</summary>
    public void BeginQuery() => _stamp++;

    /// <summary>A new query over every collider whose cells meet the area, and the overflow.</summary>
    public GridArea Near(Bounds2D area)
    {
        BeginQuery();
        if (!HasCells)
            return new GridArea(this, 0, 0, -1, -1);
        return new GridArea(this, Math.Max(CellOf(area.Min.X), _minX), Math.Max(CellOf(area.Min.Y), _minY),
            Math.Min(CellOf(area.Max.X), MaxX), Math.Min(CellOf(area.Max.Y), MaxY));
    }

    /// <summary>The colliders filed in one cell (grid coordinates within range), read in place while nothing is refiled.</summary>
    public ReadOnlySpan<Collider2D> Cell(int x, int y) => _cells[Index(x, y)] is { } cell ? cell.Items : default;

    /// <summary>The colliders outside the grid, read in place while nothing is refiled.</summary>
    public ReadOnlySpan<Collider2D> Overflow => CollectionsMarshal.AsSpan(_overflow);

    /// <summary>True the first time the collider is met in this query; every later time false.</summary>
    public bool FirstVisit(Collider2D collider)
    {
        if (collider.QueryStamp == _stamp)
            return false;
        collider.QueryStamp = _stamp;
        return true;
    }

    private int Index(int x, int y) => (y - _minY) * _width + (x - _minX);

    private bool Covers(int x0, int y0, int x1, int y1)
        => HasCells && x0 >= _minX && y0 >= _minY && x1 <= MaxX && y1 <= MaxY;

    private void File(Collider2D collider, int x0, int y0, int x1, int y1)
    {
        if (!Covers(x0, y0, x1, y1))
        {
            collider.OverflowIndex = _overflow.Count;
            _overflow.Add(collider);
            collider.Place = GridPlace.Overflow;
            return;
        }
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var index = Index(x, y);
                (_cells[index] ??= _spare.Count > 0 ? _spare.Pop() : new GridCell()).Add(collider);
            }
        }
        collider.Place = GridPlace.Cells;
        collider.CellMinX = x0;
        collider.CellMinY = y0;
        collider.CellMaxX = x1;
        collider.CellMaxY = y1;
    }

    /// <summary>Widens the grid (by half its size at least, so a level filled in order regrows rarely) to cover a range.</summary>
    private void Grow(int x0, int y0, int x1, int y1)
    {
        long nx0, ny0, nx1, ny1;
        if (!HasCells)
        {
            nx0 = (long)x0 - MinMargin;
            ny0 = (long)y0 - MinMargin;
            nx1 = (long)x1 + MinMargin;
            ny1 = (long)y1 + MinMargin;
        }
        else
        {
            var gx = Math.Max(MinMargin, _width / 2);
            var gy = Math.Max(MinMargin, _height / 2);
            nx0 = x0 < _minX ? (long)x0 - gx : _minX;
            ny0 = y0 < _minY ? (long)y0 - gy : _minY;
            nx1 = x1 > MaxX ? (long)x1 + gx : MaxX;
            ny1 = y1 > MaxY ? (long)y1 + gy : MaxY;
        }
        var width = nx1 - nx0 + 1;
        var height = ny1 - ny0 + 1;
        if (width * height > MaxCells)
            return;

        var cells = new GridCell?[width * height];
        for (var i = 0; i < _cells.Length; i++)
        {
            if (_cells[i] is not { } cell)
                continue;
            var x = _minX + i % _width;
            var y = _minY + i / _width;
            cells[(y - ny0) * width + (x - nx0)] = cell;
        }
        _cells = cells;
        _minX = (int)nx0;
        _minY = (int)ny0;
        _width = (int)width;
        _height = (int)height;

        for (var i = _overflow.Count - 1; i >= 0; i--)
        {
            var collider = _overflow[i];
            var b = collider.WorldBounds;
            int cx0 = CellOf(b.Min.X), cy0 = CellOf(b.Min.Y), cx1 = CellOf(b.Max.X), cy1 = CellOf(b.Max.Y);
            if (!Covers(cx0, cy0, cx1, cy1))
                continue;
            Remove(collider);
            File(collider, cx0, cy0, cx1, cy1);
        }
    }
}
