using Skyhop.Engine.Rendering;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Scenes.Building;

/// <summary>
/// Draws a level's grid into textures once, at build time, a strip of <see cref="ChunkWidth"/> columns
/// each, so a level of thousands of tiles is a handful of sprites. Terrain and water are baked apart:
/// the water, with the lake's sunken ground, is drawn both behind the terrain and faintly over the
/// player who swims inside it.
/// </summary>
public static class LevelBaker
{
    public const int ChunkWidth = 16;

    private const int Px = TileArt.Size;

    /// <summary>How many pixels of the grass band of ground-top follow a slope's surface.</summary>
    private const int GrassDepth = 6;

    /// <summary>Edges of ground that face air are darkened to this share of their colour.</summary>
    private const float EdgeShade = 0.72f;

    // a level is baked once per look: its textures never change, so a restart or a replay draws the same ones
    // instead of filling megabytes of new pixels (which would cost a full garbage collection each time)
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LevelData, BakedLevel> Baked = new();

    /// <summary>The level's terrain and water strips drawn with <paramref name="art"/>, baked at its first build.</summary>
    public static (IReadOnlyList<BakedChunk> Terrain, IReadOnlyList<BakedChunk> Water) Once(LevelData level, TileArt art)
    {
        if (!Baked.TryGetValue(level, out var baked) || !ReferenceEquals(baked.Art, art))
        {
            baked = new BakedLevel(art, Terrain(level, art), Water(level, art));
            Baked.AddOrUpdate(level, baked);
        }
        return (baked.Terrain, baked.Water);
    }

    private sealed record BakedLevel(TileArt Art, List<BakedChunk> Terrain, List<BakedChunk> Water);

    public static List<BakedChunk> Terrain(LevelData level, TileArt art)
    {
        var slopes = SlopeLookup(level);
        return Bake(level, "terrain", (texture, x, y, left, top) =>
        {
            var kind = level[x, y];
            if (kind == TileKind.Block)
                Copy(texture, art.Block, left, top);
            else if (kind == TileKind.Ground)
                DrawGround(texture, level, art, x, y, left, top);
            else if (LevelLegend.IsSlope(kind))
                DrawSlope(texture, art, slopes[(x, y)], x, left, top);
        });
    }

    public static List<BakedChunk> Water(LevelData level, TileArt art)
    {
        var sunken = Sunken(level);
        return Bake(level, "water", (texture, x, y, left, top) =>
        {
            if (level[x, y] == TileKind.Water)
                Copy(texture, IsOpenAbove(level, x, y) ? art.WaterTop : art.WaterFill, left, top);
            else if (sunken.Contains((x, y)))
                Copy(texture, art.WaterFill, left, top);
        });
    }

    private static List<BakedChunk> Bake(LevelData level, string layer, Action<Texture2D, int, int, int, int> drawCell)
    {
        var chunks = new List<BakedChunk>();
        for (var start = 0; start < level.Width; start += ChunkWidth)
        {
            var columns = Math.Min(ChunkWidth, level.Width - start);
            var texture = new Texture2D(columns * Px, level.Height * Px, $"{level.File} {layer} {start}");
            for (var x = start; x < start + columns; x++)
            {
                for (var y = 0; y < level.Height; y++)
                    drawCell(texture, x, y, (x - start) * Px, (level.Height - 1 - y) * Px);
            }
            var pieces = Pieces(texture);
            if (pieces.Count > 0)
                chunks.Add(new BakedChunk(texture, start, pieces));
        }
        return chunks;
    }

    /// <summary>
    /// The rectangles of whole tiles worth drawing, from the top: runs of tiles alike along a row, grown down
    /// over the rows that repeat them. Empty tiles are left out; wholly opaque runs come first, apart from the
    /// tiles that let something show through, so they can be drawn without blending.
    /// </summary>
    private static List<RectInt> Pieces(Texture2D texture)
    {
        var pieces = new List<(RectInt Rect, Cover Cover)>();
        // the runs of the row above, to the piece each one grows
        var above = new Dictionary<(int From, int To, Cover Cover), int>();
        var here = new Dictionary<(int From, int To, Cover Cover), int>();
        for (var top = 0; top < texture.Height; top += Px)
        {
            for (var from = 0; from < texture.Width;)
            {
                var cover = CoverOf(texture, from, top);
                var to = from + Px;
                while (to < texture.Width && CoverOf(texture, to, top) == cover)
                    to += Px;
                if (cover != Cover.Empty)
                {
                    var key = (from, to, cover);
                    if (above.TryGetValue(key, out var piece))
                        pieces[piece] = (pieces[piece].Rect with { Height = pieces[piece].Rect.Height + Px }, cover);
                    else
                    {
                        piece = pieces.Count;
                        pieces.Add((new RectInt(from, top, to - from, Px), cover));
                    }
                    here[key] = piece;
                }
                from = to;
            }
            (above, here) = (here, above);
            here.Clear();
        }
        return [.. pieces.Where(p => p.Cover == Cover.Opaque).Select(p => p.Rect), .. pieces.Where(p => p.Cover == Cover.Partial).Select(p => p.Rect)];
    }

    private static Cover CoverOf(Texture2D texture, int left, int top)
    {
        var (clear, opaque) = (true, true);
        for (var row = top; row < top + Px; row++)
        {
            foreach (var p in texture.Pixels.AsSpan(row * texture.Width + left, Px))
            {
                var alpha = p & 0xFF;
                clear &= alpha == 0;
                opaque &= alpha == 0xFF;
            }
        }
        return clear ? Cover.Empty : opaque ? Cover.Opaque : Cover.Partial;
    }

    private enum Cover
    {
        Empty,
        Partial,
        Opaque,
    }

    private static Dictionary<(int X, int Y), SlopeRun> SlopeLookup(LevelData level)
    {
        var lookup = new Dictionary<(int, int), SlopeRun>();
        foreach (var run in LevelGeometry.Slopes(level))
        {
            for (var i = 0; i < run.Length; i++)
                lookup[(run.X + i, run.Y)] = run;
        }
        return lookup;
    }

    /// <summary>
    /// The ground, blocks and slopes under a lake's water, down to the bed it lies on: water is drawn over
    /// them as over the swimmer, so a lake's bed and rocks look as deep in it as the player.
    /// </summary>
    private static HashSet<(int X, int Y)> Sunken(LevelData level)
    {
        var cells = new HashSet<(int X, int Y)>();
        foreach (var lake in LevelGeometry.WaterBodies(level))
        {
            for (var x = lake.X; x < lake.X + lake.Width; x++)
            {
                var underWater = false;
                for (var y = lake.Y + lake.Height - 1; y >= Math.Max(0, lake.Y - 1); y--)
                {
                    var kind = level[x, y];
                    if (kind == TileKind.Water)
                        underWater = true;
                    else if (underWater && Covers(kind))
                        cells.Add((x, y));
                    else
                        underWater = false;
                }
            }
        }
        return cells;
    }

    /// <summary>The water's surface shows only under open air, not under more water or a sunken bridge.</summary>
    private static bool IsOpenAbove(LevelData level, int x, int y) => level[x, y + 1] != TileKind.Water && !Covers(level[x, y + 1]);

    private static bool Covers(TileKind kind) => LevelLegend.IsSolid(kind) || LevelLegend.IsSlope(kind);

    private static void DrawGround(Texture2D texture, LevelData level, TileArt art, int x, int y, int left, int top)
    {
        Copy(texture, Covers(level[x, y + 1]) ? art.GroundFill : art.GroundTop, left, top);
        if (!Covers(level[x - 1, y]))
            ShadeColumn(texture, left, top);
        if (!Covers(level[x + 1, y]))
            ShadeColumn(texture, left + Px - 1, top);
        if (!Covers(level[x, y - 1]) && y > 0)
        {
            for (var i = 0; i < Px; i++)
                Shade(texture, left + i, top + Px - 1);
        }
    }

    /// <summary>Earth below the slope's surface, with the grass band of ground-top bent along it.</summary>
    private static void DrawSlope(Texture2D texture, TileArt art, SlopeRun run, int x, int left, int top)
    {
        for (var col = 0; col < Px; col++)
        {
            var surface = run.SurfaceAt(x - run.X + (col + 0.5f) / Px) * Px;
            for (var row = 0; row < Px; row++)
            {
                var height = Px - row - 0.5f;
                if (height > surface)
                    continue;
                var depth = (int)(surface - height);
                var pixel = depth < GrassDepth ? art.GroundTop[depth * Px + col] : art.GroundFill[row * Px + col];
                texture.SetPixel(left + col, top + row, pixel);
            }
        }
    }

    private static void Copy(Texture2D texture, uint[] tile, int left, int top)
    {
        for (var row = 0; row < Px; row++)
        {
            for (var col = 0; col < Px; col++)
                texture.SetPixel(left + col, top + row, tile[row * Px + col]);
        }
    }

    private static void ShadeColumn(Texture2D texture, int x, int top)
    {
        for (var row = 0; row < Px; row++)
            Shade(texture, x, top + row);
    }

    private static void Shade(Texture2D texture, int x, int y)
    {
        var c = Color.FromRgba(texture.GetPixel(x, y));
        texture.SetPixel(x, y, new Color(c.R * EdgeShade, c.G * EdgeShade, c.B * EdgeShade, c.A).ToRgba());
    }
}
