/*
 * Follows an item tile from full to used by calling OnHit directly and reading coins, sounds,
 * effects, sprites and positions. The constructor starts the sound count and the effect watch
 * before any tile exists, so nothing a tile does goes unrecorded. Most tests take a coin tile from
 * CoinTile, let one frame pass and then hit it. The others cover the hidden tile, a tile marked
 * used without a hit, and a template that yields no pick-up.
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Enemies;
using Skyhop.Game.Level;
using Skyhop.Game.Physics;
using Skyhop.Game.Progress;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Tests.Level;

public sealed class ItemTileTests : GameTest
{
    private const string BoxImpact = "FX/FX_Actions_BoxImpact";
    private const string PickupCoin = "FX/FX_Actions_PickUp_Items_Coins";
    private static readonly Vector3 At = new(4.5f, 3.5f, 0f);

    public ItemTileTests()
    {
        HearSounds();
        WatchEffects(BoxImpact, PickupCoin);
    }

    /// <summary>
    /// The coin lies in the tile as its hidden item from the start and is inactive until a hit lets
    /// it out.
    /// </summary>
    private static ItemTile CoinTile()
        => Place(ItemTileTemplate.Create(Art, ItemType.Coin, CoinTemplate.Create(Art)), At.X, At.Y).GetComponent<ItemTile>()!;

    private static int Coins => GameDataHandler.Instance.GetCoin();

    [Fact]
    public void A_coin_tile_pays_one_coin_at_the_first_hit_and_only_bumps_nothing_at_the_second()
    {
        var tile = CoinTile();
        var coin = tile.hiddenItem!;
        Frames(1, Frame);
        Assert.False(coin.GameObject.ActiveSelf);

        tile.OnHit();

        Assert.Equal(1, Coins);
        Assert.Equal(1, Sounds);
        // The effect appears at the tile's place but half a unit lower in z, at (4.5, 3.5, -0.5).
        Assert.Equal([At - new Vector3(0f, 0f, 0.5f)], EffectsAt(BoxImpact));
        Assert.True(coin.GameObject.ActiveSelf);
        Assert.Equal("item-tile-used", tile.GetComponent<SpriteRenderer>()!.Sprite!.Name);

        Seconds(0.2f);
        Assert.True(coin.Transform.Position.Y > tile.Transform.Position.Y + 1f, "the coin leaps out");
        // This hit comes while the coin is still in the air; it must neither pay again nor cut the
        // leap short.
        tile.OnHit();
        Seconds(1f);

        Assert.Equal(1, Coins);
        Assert.False(coin.GameObject.ActiveSelf);
        Assert.Single(EffectsAt(BoxImpact));
        Assert.Single(EffectsAt(PickupCoin));
        // One sound had been heard right after the first hit, and one more has come since.
        Assert.Equal(2, Sounds);
        Assert.Equal(At, tile.Transform.Position);
    }

    [Fact]
    public void A_full_tile_pulses_and_a_used_one_keeps_its_used_look()
    {
        var tile = CoinTile();
        var look = tile.GetComponent<SpriteRenderer>()!;
        var seen = new HashSet<string>();
        // The look changes over time, so the sprite's name is collected over 60 frames; a single
        // look could miss the second picture.
        for (var i = 0; i < 60; i++)
        {
            Frames(1, Frame);
            seen.Add(look.Sprite!.Name);
        }
        Assert.Contains("item-tile-2", seen);

        tile.OnHit();
        // Long enough for a pulse still running to put a full picture back, which must not happen.
        Seconds(1.5f);

        Assert.Equal("item-tile-used", look.Sprite!.Name);
    }

    [Fact]
    public void The_bump_is_played_once_and_a_used_tile_stays_in_place_but_still_defeats_an_enemy_walking_on_it()
    {
        var tile = CoinTile();
        Frames(1, Frame);
        tile.OnHit();
        Seconds(0.15f);
        Assert.True(tile.Transform.Position.Y > At.Y + 0.2f, "bumped");
        // The first bump has to be over before the walker is set on top, so that a lift seen later
        // could only come from the second hit.
        Seconds(0.5f);

        var walker = Place(WalkerTemplate.Create(Art, Direction.Left), At.X - 0.3f, At.Y + 0.5f).GetComponent<AGroundMonster>()!;
        _ = PhysicHelper.Instance;
        Frames(1, Frame);
        tile.OnHit();
        // The same moment at which the first hit had raised the tile by more than 0.2; this time
        // it must not have moved.
        Seconds(0.15f);

        Assert.Equal(At, tile.Transform.Position);
        Assert.Single(Kills);
        // The walker is turned upside down, which is how a defeated one looks.
        Assert.Equal(new Vector3(1f, -1f, 1f), walker.Transform.LocalScale);
        Assert.Equal(1, Coins);
    }

    [Fact]
    public void A_hidden_tile_is_unseen_and_not_solid_until_its_first_hit_shows_it()
    {
        // The lookup by the base type finds the hidden tile too; the cast confirms its kind.
        var tile = (InvisibleTile)Place(InvisibleTileTemplate.Create(Art, ItemType.Coin, CoinTemplate.Create(Art)), At.X, At.Y).GetComponent<ItemTile>()!;
        Frames(1, Frame);
        Assert.False(tile.IsActive());
        Assert.False(tile.renderer.Enabled);

        tile.OnHit();

        Assert.True(tile.IsActive());
        Assert.True(tile.renderer.Enabled);
        Assert.Equal(1, Coins);
        // A second hit must not hide the tile again.
        tile.OnHit();
        Assert.True(tile.IsActive());
    }

    [Fact]
    public void Marking_a_tile_used_from_outside_keeps_its_pick_up_inside()
    {
        var tile = CoinTile();
        Frames(1, Frame);
        // This uses the tile up without paying, so the hit that follows finds it spent and lets
        // nothing out.
        tile.ChangeStatus();
        tile.OnHit();

        Assert.False(tile.hiddenItem!.GameObject.ActiveSelf);
        Assert.Equal(0, Coins);
        Assert.Empty(EffectsAt(BoxImpact));
    }

    [Fact]
    public void A_template_that_makes_no_pick_up_is_refused_when_the_tile_is_made()
    {
        var empty = new Template("Nothing", _ => { });
        // The message has to carry the template's name, so that whoever reads the error can tell
        // which pick-up is empty.
        var error = Record.Exception(() => EngineObject.Instantiate(ItemTileTemplate.Create(Art, ItemType.Bomb, empty)));
        Assert.Contains("Nothing", Assert.IsType<ArgumentException>(error).Message);
    }
}
