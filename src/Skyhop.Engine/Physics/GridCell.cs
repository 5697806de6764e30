namespace Skyhop.Engine.Physics;

/// <summary>The colliders filed in one cell of the broad-phase grid, in no particular order.</summary>
internal sealed class GridCell
{
    // room for a busy cell (blocks, coins and whoever passes) without growing as things move through it
    private Collider2D[] _items = new Collider2D[8];

    public int Count { get; private set; }

    public ReadOnlySpan<Collider2D> Items => _items.AsSpan(0, Count);

    public void Add(Collider2D collider)
    {
        if (Count == _items.Length)
            Array.Resize(ref _items, Count * 2);
        _items[Count++] = collider;
    }

    /// <summary>Empties the cell and keeps its room, for reuse.</summary>
    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public void Remove(Collider2D collider)
    {
        for (var i = 0; i < Count; i++)
        {
            if (!ReferenceEquals(_items[i], collider))
                continue;
            _items[i] = _items[--Count];
            _items[Count] = null!;
            return;
        }
    }
}
