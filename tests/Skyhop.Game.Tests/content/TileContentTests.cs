/*
 * Checks that the worlds' tile pictures are really their own. All sets are parsed once from one
 * text into a lookup by resource path, and each set is laid out as five named shapes. One test
 * walks the levels and looks for shapes a world takes from the plain set; the other compares the
 * worlds pairwise for pictures that differ only in colour. Both tell a shared picture by array
 * identity, not by its pixels, so they depend on the parser handing out the plain set's own array
 * where a world has no picture.
 */
using Skyhop.Game.Core;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Tests.Content;

public sealed class TileContentTests
{
    // the meadow's two skies draw with the plain tiles; every other world draws its own
    private static readonly string[] MeadowBackdrops = [Backdrops.Meadow.Name, Backdrops.Downs.Name];

    private static readonly IReadOnlyDictionary<string, TileArt> Sets =
        TileArt.ParseSets(TileArt.File, EmbeddedText.Read(TileArt.File), Backdrops.All.Select(b => b.Name));

    private static TileArt Plain => Sets[TileArt.ResourcePath];

    /// <summary>
    /// The order is the same for every set, which lets the pairwise test zip two sets and compare
    /// like with like.
    /// </summary>
    private static IEnumerable<(string Shape, uint[] Pixels)> Shapes(TileArt set) =>
    [
        ("ground top", set.GroundTop), ("ground fill", set.GroundFill), ("block", set.Block),
        ("water top", set.WaterTop), ("water fill", set.WaterFill),
    ];

    private static IEnumerable<string> ShapesUsed(LevelData level)
    {
        // The grid is first reduced to the kinds it holds, so each shape is reported at most once
        // per level.
        var kinds = new HashSet<TileKind>();
        for (var x = 0; x < level.Width; x++)
        {
            for (var y = 0; y < level.Height; y++)
                kinds.Add(level[x, y]);
        }
        // A slope asks only for the ground top; plain ground asks for the top and, below, for the
        // fill as well.
        if (kinds.Contains(TileKind.Ground) || kinds.Any(LevelLegend.IsSlope))
            yield return "ground top";
        if (kinds.Contains(TileKind.Ground))
            yield return "ground fill";
        if (kinds.Contains(TileKind.Block))
            yield return "block";
        if (kinds.Contains(TileKind.Water))
            yield return "water top";
        if (kinds.Contains(TileKind.Water))
            yield return "water fill";
    }

    [Fact]
    public void Every_level_draws_each_tile_shape_it_uses_with_its_worlds_own_picture()
    {
        var borrowed = new List<string>();
        foreach (var resource in LevelFiles.All)
        {
            var level = LevelFiles.Load(resource);
            var world = level.Header.Background;
            if (MeadowBackdrops.Contains(world))
                continue;
            var own = Shapes(Sets[TileArt.ResourcePathOf(world)]).ToDictionary(s => s.Shape, s => s.Pixels);
            var plain = Shapes(Plain).ToDictionary(s => s.Shape, s => s.Pixels);
            // Only shapes the level uses are looked at, so a world may lack a water picture as
            // long as none of its levels has water.
            borrowed.AddRange(ShapesUsed(level).Where(shape => ReferenceEquals(own[shape], plain[shape])).Select(shape => $"{resource} ({world}): {shape}"));
        }

        Assert.Empty(borrowed);
    }

    [Fact]
    public void No_two_worlds_draw_a_tile_in_the_same_shape_with_other_colours()
    {
        // Downs is left out because it shares the plain tiles with Meadow, which already stands
        // for them.
        var worlds = Backdrops.All.Where(b => b != Backdrops.Downs).Select(b => (b.Name, Set: Sets[TileArt.ResourcePathOf(b.Name)])).ToArray();
        var recoloured = new List<string>();
        for (var a = 0; a < worlds.Length; a++)
        {
            // Starting after a compares each pair of worlds once and never a world with itself.
            for (var b = a + 1; b < worlds.Length; b++)
            {
                foreach (var ((shape, one), (_, other)) in Shapes(worlds[a].Set).Zip(Shapes(worlds[b].Set)))
                {
                    // a world that draws no picture of its own for a shape shares the plain one: that is no recolour
                    if (!ReferenceEquals(one, other) && Outline(one).SequenceEqual(Outline(other)))
                        recoloured.Add($"{worlds[a].Name} and {worlds[b].Name}: {shape}");
                }
            }
        }

        Assert.Empty(recoloured);
    }

    /// <summary>The picture with its palette taken away: each pixel the order in which its colour first appears.</summary>
    private static int[] Outline(uint[] pixels)
    {
        var order = new Dictionary<uint, int>();
        // Colours A, B, A, C become 0, 1, 0, 2, and so does any recolouring that keeps the three
        // apart. A new colour gets the count from before it is added, so the numbering starts at
        // 0. The lambda fills the dictionary as it goes, so the pixels must be run through once
        // and in order.
        return [.. pixels.Select(p => order.TryGetValue(p, out var i) ? i : order[p] = order.Count)];
    }
}
