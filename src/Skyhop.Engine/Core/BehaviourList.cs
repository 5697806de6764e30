namespace Skyhop.Engine.Core;

/// <summary>
/// An ordered list of behaviours that get one hook. Removal leaves a hole that is closed after the
/// next pass, so the list can change while it is being walked and nothing is allocated in steady state.
/// </summary>
internal sealed class BehaviourList
{
    private readonly int _slot;
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;

    public BehaviourList(int slot)
    {
        _slot = slot;
    }

    /// <summary>The length to walk for one pass; items added during the pass come after it.</summary>
    public int Length => _count;

    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour b)
    {
        if (b.Slots[_slot] >= 0)
            return;
        if (_count == _items.Length)
            Array.Resize(ref _items, _count * 2);
        b.Slots[_slot] = _count;
        _items[_count++] = b;
    }

    public void Remove(Behaviour b)
    {
        var i = b.Slots[_slot];
        if (i < 0)
            return;
        _items[i] = null;
        b.Slots[_slot] = -1;
        _holes++;
    }

    /// <summary>Closes the holes left by removals, keeping the order.</summary>
    public void Compact()
    {
        if (_holes == 0)
            return;
        var j = 0;
        for (var i = 0; i < _count; i++)
        {
            var b = _items[i];
            if (b is null)
                continue;
            b.Slots[_slot] = j;
            _items[j++] = b;
        }
        Array.Clear(_items, j, _count - j);
        _count = j;
        _holes = 0;
    }
}
