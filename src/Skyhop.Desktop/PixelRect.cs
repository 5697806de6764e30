namespace Skyhop.Desktop;

/// <summary>Whole window pixels from (<see cref="Left"/>, <see cref="Top"/>) up to, not including, (<see cref="Right"/>, <see cref="Bottom"/>).</summary>
internal readonly record struct PixelRect(int Left, int Top, int Right, int Bottom)
{
    public int Width => Right - Left;

    public int Height => Bottom - Top;

    public int Area => Width > 0 && Height > 0 ? Width * Height : 0;

    /// <summary>Adds to <paramref name="into"/> what of this rectangle lies outside <paramref name="hole"/>: the bands above and below it, then the sides.</summary>
    public void Less(PixelRect hole, List<PixelRect> into)
    {
        var (left, top, right, bottom) = (Math.Max(Left, hole.Left), Math.Max(Top, hole.Top), Math.Min(Right, hole.Right), Math.Min(Bottom, hole.Bottom));
        if (left >= right || top >= bottom)
        {
            into.Add(this);
            return;
        }
        AddIfAny(into, new PixelRect(Left, Top, Right, top));
        AddIfAny(into, new PixelRect(Left, bottom, Right, Bottom));
        AddIfAny(into, new PixelRect(Left, top, left, bottom));
        AddIfAny(into, new PixelRect(right, top, Right, bottom));
    }

    private static void AddIfAny(List<PixelRect> into, PixelRect piece)
    {
        if (piece.Area > 0)
            into.Add(piece);
    }
}
