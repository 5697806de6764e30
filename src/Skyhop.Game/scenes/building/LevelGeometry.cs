using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Scenes.Building;

/// <summary>The shapes a level's grid turns into: merged boxes for solids and triggers, triangles for slopes.</summary>
public static class LevelGeometry
{
    /// <summary>Ground and blocks, merged into few boxes.</summary>
    public static List<TileRect> Solids(LevelData level)
        => TileMerger.Merge(level.Width, level.Height, (x, y) => LevelLegend.IsSolid(level[x, y]));

    /// <summary>The cells of one kind (water, death zone), merged into few boxes.</summary>
    public static List<TileRect> Areas(LevelData level, TileKind kind)
        => TileMerger.Merge(level.Width, level.Height, (x, y) => level[x, y] == kind);

    /// <summary>
    /// One box per connected body of water, its bounding rectangle: a body must be a single trigger,
    /// or swimming from one box into the next would count as leaving the water.
    /// </summary>
    public static List<TileRect> WaterBodies(LevelData level)
    {
        WaterRegions(level, out var boxes);
        return boxes;
    }

    /// <summary>The body of water each cell belongs to (an index into <paramref name="boxes"/>), or -1.</summary>
    internal static int[] WaterRegions(LevelData level, out List<TileRect> boxes)
    {
        bool IsWater(int x, int y) => level[x, y] == TileKind.Water;
        return Regions(level.Width, level.Height, IsWater, IsWater, out boxes);
    }

    /// <summary>
    /// The regions grown from the cells that <paramref name="seeds"/> holds for through the 4-connected
    /// cells that <paramref name="joins"/> holds for, each boxed around its seed cells only; every cell
    /// gets its region's index into <paramref name="boxes"/>, or -1.
    /// </summary>
    internal static int[] Regions(int width, int height, Func<int, int, bool> seeds, Func<int, int, bool> joins, out List<TileRect> boxes)
    {
        var region = new int[width * height];
        Array.Fill(region, -1);
        boxes = [];
        var open = new Stack<(int X, int Y)>();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (!seeds(x, y) || region[y * width + x] >= 0)
                    continue;
                var id = boxes.Count;
                int minX = x, maxX = x, minY = y, maxY = y;
                region[y * width + x] = id;
                open.Push((x, y));
                while (open.TryPop(out var c))
                {
                    if (seeds(c.X, c.Y))
                    {
                        minX = Math.Min(minX, c.X);
                        maxX = Math.Max(maxX, c.X);
                        minY = Math.Min(minY, c.Y);
                        maxY = Math.Max(maxY, c.Y);
                    }
                    foreach (var (nx, ny) in (ReadOnlySpan<(int, int)>)[(c.X + 1, c.Y), (c.X - 1, c.Y), (c.X, c.Y + 1), (c.X, c.Y - 1)])
                    {
                        if (nx < 0 || ny < 0 || nx >= width || ny >= height || region[ny * width + nx] >= 0 || !joins(nx, ny))
                            continue;
                        region[ny * width + nx] = id;
                        open.Push((nx, ny));
                    }
                }
                boxes.Add(new TileRect(minX, minY, maxX - minX + 1, maxY - minY + 1));
            }
        }
        return region;
    }

    public static List<SlopeRun> Slopes(LevelData level)
    {
        var runs = new List<SlopeRun>();
        for (var y = 0; y < level.Height; y++)
        {
            for (var x = 0; x < level.Width;)
            {
                var kind = level[x, y];
                if (!LevelLegend.IsSlope(kind))
                {
                    x++;
                    continue;
                }
                var length = 1;
                while (level[x + length, y] == kind)
                    length++;
                runs.Add(new SlopeRun(x, y, length, kind == TileKind.SlopeUp));
                x += length;
            }
        }
        return runs;
    }
}
