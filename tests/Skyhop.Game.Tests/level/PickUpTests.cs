/*
 * Checks the things that come out of item tiles, and the coins and stars that stand free in a
 * level, by running a small scene frame by frame. Most tests have Tile build a floor and a tile
 * with hidden content, run one frame, call OnHit, and then let the one-second rise pass before
 * looking at where the item is and what touches it. Positions are worked out from the tile's
 * centre and the floor's top at y = 1. The coin and star tests place their template directly and
 * move tagged boxes onto it.
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Game.Level;
using Skyhop.Game.Progress;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Tests.Level;

public sealed class PickUpTests : GameTest
{
    private const float TileX = 4.5f;
    private const float TileY = 3.5f;

    public PickUpTests() => HearSounds();

    public static TheoryData<string> RisingKinds => ["flower", "godlike", "bomb"];

    /// <summary>
    /// The last arm takes every other name, so a misspelt kind silently tests a bomb instead of
    /// failing.
    /// </summary>
    private static Template Content(string kind) => kind switch
    {
        "flower" => FlowerTemplate.Create(Art),
        "godlike" => GodLikeItemTemplate.Create(Art),
        "mushroom" => MushroomTemplate.Create(Art),
        _ => BombTemplate.Create(Art),
    };

    /// <summary>
    /// The floor spans x = -10 to 20 with its top at y = 1, and the tests' walls, walkers and falls
    /// are measured against it. Flower and godlike tiles are created with ItemType.MushRoom too;
    /// only their content template tells them apart.
    /// </summary>
    private static ItemTile Tile(string kind)
    {
        Solid(new(-10f, 0f), new(20f, 1f));
        return Place(ItemTileTemplate.Create(Art, kind == "bomb" ? ItemType.Bomb : ItemType.MushRoom, Content(kind)), TileX, TileY).GetComponent<ItemTile>()!;
    }

    [Theory]
    [MemberData(nameof(RisingKinds))]
    public void A_pick_up_cannot_be_touched_during_its_one_second_rise_and_stands_on_its_tile_after(string kind)
    {
        var tile = Tile(kind);
        var item = tile.hiddenItem!;
        var box = item.GetComponent<BoxCollider2D>()!;
        Frames(1, Frame);
        Assert.False(item.GameObject.ActiveSelf);

        // The hit comes after one frame has run, so the item has been seen hidden first. The next
        // checks fall at 0.95 s and 1.05 s, on either side of the one-second rise.
        tile.OnHit();
        Seconds(0.95f);
        Assert.True(item.GameObject.ActiveSelf);
        Assert.False(box.Enabled);

        Seconds(0.1f);
        Assert.True(box.Enabled);
        Assert.Equal(new Vector3(TileX, TileY + 1f, 0f), item.Transform.Position);
        // A bomb ends up with a solid box, while the flower and the godlike item end up as
        // triggers.
        Assert.Equal(kind != "bomb", box.IsTrigger);
    }

    [Fact]
    public void A_bomb_touched_by_the_player_while_rising_stays_and_vanishes_at_a_touch_once_out()
    {
        var tile = Tile("bomb");
        var bomb = tile.hiddenItem!;
        Frames(1, Frame);
        tile.OnHit();
        // The box is centred where the bomb comes to rest, one tile above the tile's centre, so
        // the two overlap before the rise ends.
        var player = PlayerBox(TileX, TileY + 1f);
        Seconds(0.9f);
        // The local is never reassigned, so this comparison can only change through the engine's
        // own equality, which makes a destroyed object equal to null. A plain reference check
        // would not notice the removal.
        Assert.True(bomb != null);

        // The player leaves at 0.9 s and the rise ends while it is away. The box tagged "Enemy"
        // then touches the finished bomb, which shows that the tag decides and not the contact
        // alone.
        player.Transform.Position = new Vector3(TileX + 5f, TileY + 1f, 0f);
        Seconds(0.2f);
        PlayerBox(TileX, TileY + 1.2f, "Enemy");
        Seconds(0.1f);
        Assert.True(bomb != null);

        player.Transform.Position = new Vector3(TileX + 0.5f, TileY + 1f, 0f);
        Seconds(0.1f);
        Assert.True(bomb == null);
        Assert.Equal(0, Sounds);
    }

    [Fact]
    public void A_mushroom_walks_off_its_tile_turns_back_at_each_wall_and_keeps_its_speed()
    {
        var tile = Tile("mushroom");
        Solid(new(0f, 1f), new(1f, 3f));
        Solid(new(8f, 1f), new(9f, 3f));
        var mushroom = tile.hiddenItem!;
        var body = mushroom.GetComponent<Rigidbody2D>()!;
        Frames(1, Frame);
        tile.OnHit();
        Seconds(1.05f);

        var directions = new List<float>();
        // Eight seconds cover all three legs: at 2 units a second, from x = 4.5 to the right wall
        // takes about 1.6 s and back to the left wall about 3.2 s more.
        for (var i = 0; i < 60 * 8; i++)
        {
            Frames(1, Frame);
            var vx = body.Velocity.X;
            // An entry is added only when the sign changes, so the list holds one velocity per
            // leg. A frame at zero speed would count as a change too, and so would fail the
            // comparison below.
            if (directions.Count == 0 || MathF.Sign(vx) != MathF.Sign(directions[^1]))
                directions.Add(vx);
            // The walls' inner faces are at x = 1 and x = 8; the bounds keep the mushroom's centre
            // at least 0.3 away from each.
            Assert.InRange(mushroom.Transform.Position.X, 1.3f, 7.7f);
        }

        // right off the tile, down to the floor, back at the right wall, again at the left one
        Assert.Equal([2f, -2f, 2f], directions.Take(3));
        Assert.Equal(1f + 0.4375f, mushroom.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_released_mushroom_and_a_walker_pass_through_each_other_at_their_own_speeds()
    {
        var tile = Tile("mushroom");
        // The two start 4.5 apart and the walker covers about one unit during the rise. The rest
        // closes at 2 + 1 = 3 units a second, so they meet after roughly 1.2 of the 3 seconds
        // watched.
        var walker = Place(WalkerTemplate.Create(Art, Direction.Left), 9f, 1f);
        var mushroom = tile.hiddenItem!;
        Frames(1, Frame);
        tile.OnHit();
        Seconds(1.05f);

        var met = false;
        var start = mushroom.Transform.Position.X;
        const int frames = 60 * 3;
        for (var i = 0; i < frames; i++)
        {
            var (mushroomX, walkerX) = (mushroom.Transform.Position.X, walker.Transform.Position.X);
            Frames(1, Frame);
            // They approach by about 0.05 a frame, so a window one unit wide cannot be stepped
            // over.
            met |= MathF.Abs(mushroomX - walkerX) < 0.5f;
            Assert.Equal(-Frame, walker.Transform.Position.X - walkerX, 3);
            Assert.True(mushroom.Transform.Position.X >= mushroomX, "the mushroom is never pushed back");
        }
        Assert.True(met);
        Assert.Equal(2f, (mushroom.Transform.Position.X - start) / (frames * Frame), 1);
    }

    [Fact]
    public void A_mushroom_that_walks_off_the_level_into_a_pit_is_removed_once_below_the_bottom()
    {
        var tile = Tile("mushroom");
        var mushroom = tile.hiddenItem!;
        Frames(1, Frame);
        tile.OnHit();
        // off the floor's end at x = 20 after about eight seconds, then a fall past y = -1
        Seconds(11f);
        // The test relies on the engine object's conversion to bool, which turns false once the
        // object is destroyed.
        Assert.False(mushroom);
    }

    [Fact]
    public void A_fixed_coin_pays_one_coin_at_the_players_touch_and_ignores_anything_else()
    {
        WatchEffects("FX/FX_Actions_PickUp_Items_Coins");
        var coin = Place(StableCoinTemplate.Create(Art), 2f, 2f);
        var enemy = PlayerBox(6f, 2f, "Enemy");
        Frames(1, Frame);

        // The enemy is moved onto the coin after a frame apart, so its arrival is a fresh contact.
        // It stays there while the player arrives.
        enemy.Transform.Position = new Vector3(2f, 2f, 0f);
        Seconds(0.1f);
        Assert.True(coin.ActiveSelf);

        PlayerBox(2.3f, 2f);
        Seconds(0.1f);

        Assert.False(coin.ActiveSelf);
        // The total is compared with 1 and not with an earlier reading, so the test needs a coin
        // count of zero at its start.
        Assert.Equal(1, GameDataHandler.Instance.GetCoin());
        Assert.Equal(1, Sounds);
        Assert.Single(EffectsAt("FX/FX_Actions_PickUp_Items_Coins"));
    }

    [Fact]
    public void A_fixed_star_reports_itself_once_where_it_stood_and_only_to_the_players_touch()
    {
        var star = Place(StableStarTemplate.Create(Art), 2f, 2f);
        PlayerBox(2f, 2f, "Enemy");
        Seconds(0.1f);
        Assert.Empty(Stars);

        var player = PlayerBox(6f, 2f);
        Frames(1, Frame);
        // The player arrives, leaves and arrives again; the single entry in Stars shows that the
        // second visit pays nothing. It touches from y = 2.2, so the reported y = 2 must be the
        // star's own place.
        player.Transform.Position = new Vector3(2f, 2.2f, 0f);
        Seconds(0.1f);
        player.Transform.Position = new Vector3(6f, 2f, 0f);
        Seconds(0.1f);
        player.Transform.Position = new Vector3(2f, 2.2f, 0f);
        Seconds(0.1f);

        Assert.False(star.ActiveSelf);
        Assert.Equal([new Vector3(2f, 2f, 0f)], Stars);
        Assert.Equal(1, Sounds);
    }
}
