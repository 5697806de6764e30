/*
 * Checks how TileArt.ParseSets builds one tile set per world from a single text of frames. The
 * text is generated with one flat colour per frame, so two tiles differ only when they come from
 * differently coloured frames.
 */
using Skyhop.Engine.Content;
using Skyhop.Game.Scenes.Art;

namespace Skyhop.Game.Tests.Scenes.Art;

public sealed class TileArtTests
{
    // one tile of each plain frame, filled with one colour, and a set that draws only its ground top
    private static string Art(params string[] frames)
        => "palette\na #112233\nb #445566\n" + string.Concat(frames.Select(f => $"frame {f}\n" + string.Concat(Enumerable.Repeat(new string(f.EndsWith("-snow", StringComparison.Ordinal) ? 'b' : 'a', TileArt.Size) + "\n", TileArt.Size))));

    /// <summary>
    /// The frames that must be present without a world suffix; the ground top comes first so that a
    /// test can cut it off with a range.
    /// </summary>
    private static readonly string[] Plain = ["tile-ground-top", "tile-ground-fill", "tile-block", "tile-water-top", "tile-water-fill"];

    [Fact]
    public void A_world_set_draws_its_own_tiles_and_the_plain_ones_where_it_draws_none()
    {
        // Snow draws only its ground top and meadow draws nothing, which covers both an override
        // and the fallback.
        var sets = TileArt.ParseSets("tiles.txt", Art([.. Plain, "tile-ground-top-snow"]), ["meadow", "snow"]);

        var plain = sets[TileArt.ResourcePath];
        var snow = sets[TileArt.ResourcePathOf("snow")];
        Assert.NotEqual(plain.GroundTop, snow.GroundTop);
        // Checks for the same instance: a fallback tile is shared with the plain set, not built
        // again.
        Assert.Same(plain.GroundFill, snow.GroundFill);
        Assert.Same(plain.GroundTop, sets[TileArt.ResourcePathOf("meadow")].GroundTop);
    }

    [Fact]
    public void Art_lacking_a_plain_tile_is_refused_even_when_a_set_draws_it()
    {
        // Drops the plain ground top but keeps the snow one, which must not stand in for it; the
        // error has to name the missing frame.
        var e = Assert.Throws<ContentException>(() => TileArt.ParseSets("tiles.txt", Art([.. Plain[1..], "tile-ground-top-snow"]), ["snow"]));

        Assert.Contains("'tile-ground-top'", e.Message, StringComparison.Ordinal);
    }
}
