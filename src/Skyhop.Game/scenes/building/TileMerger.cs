namespace Skyhop.Game.Scenes.Building;

/// <summary>
/// Covers the marked cells of a grid with few rectangles, greedily: from the lowest-leftmost free
/// cell, as wide as the row allows, then as tall as every cell of that width allows. A long floor
/// becomes one box however many tiles it has.
/// </summary>
public static class TileMerger
{
    public static List<TileRect> Merge(int width, int height, Func<int, int, bool> marked)
    {
        var taken = new bool[width * height];
        var rects = new List<TileRect>();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (taken[y * width + x] || !marked(x, y))
                    continue;
                var w = 1;
                while (x + w < width && !taken[y * width + x + w] && marked(x + w, y))
                    w++;
                var h = 1;
                while (y + h < height && RowFree(x, y + h, w))
                    h++;
                for (var dy = 0; dy < h; dy++)
                    Array.Fill(taken, true, (y + dy) * width + x, w);
                rects.Add(new TileRect(x, y, w, h));
            }
        }
        return rects;

        bool RowFree(int x, int y, int w)
        {
            for (var i = x; i < x + w; i++)
            {
                if (taken[y * width + i] || !marked(i, y))
                    return false;
            }
            return true;
        }
    }
}
