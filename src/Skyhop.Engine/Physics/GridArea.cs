namespace Skyhop.Engine.Physics;

/// <summary>
/// The colliders filed in the grid cells an area covers, row by row, and then those outside the grid, each once.
/// They are read where they are filed, so nothing may be refiled while the walk goes on.
/// </summary>
internal ref struct GridArea
{
    private readonly ColliderGrid _grid;
    private readonly int _x0;
    private readonly int _x1;
    private readonly int _y1;
    private int _x;
    private int _y;
    private bool _overflowTaken;
    private ReadOnlySpan<Collider2D> _items;
    private int _next;

    /// <summary>Walks cells x0..x1 by y0..y1 (within the grid; an empty range visits only the overflow).</summary>
    public GridArea(ColliderGrid grid, int x0, int y0, int x1, int y1)
    {
        _grid = grid;
        _x0 = x0;
        _x1 = x1;
        _y1 = y1;
        _x = x0 - 1;
        _y = y0;
        Current = null!;
    }

    public Collider2D Current { get; private set; }

    public readonly GridArea GetEnumerator() => this;

    public bool MoveNext()
    {
        while (true)
        {
            while (_next < _items.Length)
            {
                var collider = _items[_next++];
                if (_grid.FirstVisit(collider))
                {
                    Current = collider;
                    return true;
                }
            }
            if (!NextItems())
                return false;
        }
    }

    private bool NextItems()
    {
        _next = 0;
        if (++_x > _x1)
        {
            _x = _x0;
            _y++;
        }
        if (_y <= _y1 && _x <= _x1)
        {
            _items = _grid.Cell(_x, _y);
            return true;
        }
        if (_overflowTaken)
            return false;
        _overflowTaken = true;
        _items = _grid.Overflow;
        return true;
    }
}
