namespace Skyhop.Engine.Core;

/// <summary>Reused lists for snapshots taken while walking objects, so activation and destruction allocate nothing once warm.</summary>
internal static class ListPool<T>
{
    private static readonly Stack<List<T>> _spare = new();

    public static List<T> Copy(List<T> source)
    {
        var list = _spare.Count > 0 ? _spare.Pop() : new List<T>(Math.Max(4, source.Count));
        list.AddRange(source);
        return list;
    }

    public static List<T> Rent() => _spare.Count > 0 ? _spare.Pop() : [];

    public static void Return(List<T> list)
    {
        list.Clear();
        _spare.Push(list);
    }
}
