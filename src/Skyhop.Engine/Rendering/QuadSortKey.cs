namespace Skyhop.Engine.Rendering;

/// <summary>
/// Orders world quads: lower sorting order first, then the farther one first, then the older object
/// first, then the order they were written in, so equal quads never swap from one frame to the next.
/// </summary>
internal readonly record struct QuadSortKey(int SortingOrder, float Depth, int ObjectId, int Sequence) : IComparable<QuadSortKey>
{
    public int CompareTo(QuadSortKey other)
    {
        var c = SortingOrder.CompareTo(other.SortingOrder);
        if (c != 0)
            return c;
        c = other.Depth.CompareTo(Depth);
        if (c != 0)
            return c;
        c = ObjectId.CompareTo(other.ObjectId);
        return c != 0 ? c : Sequence.CompareTo(other.Sequence);
    }
}
