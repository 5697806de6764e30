namespace Skyhop.Engine.Rendering;

/// <summary>
/// The members of one kind that are live now (enabled on an active object). Adding and removing
/// allocate nothing once the set has grown to its working size; removal swaps the last member in.
/// </summary>
internal sealed class LiveSet<T> where T : class
{
    private readonly List<T> _items = [];
    private readonly Dictionary<T, int> _index = new(ReferenceEqualityComparer.Instance);

    public int Count => _items.Count;

    public T this[int i] => _items[i];

    public void Add(T item)
    {
        if (!_index.TryAdd(item, _items.Count))
            return;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        if (!_index.Remove(item, out var at))
            return;
        var last = _items.Count - 1;
        if (at != last)
        {
            var moved = _items[last];
            _items[at] = moved;
            _index[moved] = at;
        }
        _items.RemoveAt(last);
    }
}
