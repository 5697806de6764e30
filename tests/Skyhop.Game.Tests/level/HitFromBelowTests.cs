/*
 * Plays whole jumps with the real controller against bricks, hidden tiles and item tiles hung over
 * the playground floor. Buttons are pressed and physics steps run until the player lands or a
 * block reacts, so collision, hit and outcome are tested together. JumpAndLand is the shared move:
 * it watches the head and the block during the rise and returns the block's highest lift.
 * Teleports put the player where the next part of a test needs it.
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Game.Enemies;
using Skyhop.Game.Level;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Tests.Level;

/// <summary>The real player jumping into the real blocks, which hang with their underside at y = 2.5 over x = 0.</summary>
public sealed class HitFromBelowTests : GameTest
{
    /// <summary>
    /// The block's centre; with half a unit each way its underside is at 2.5 and its top at 3.5.
    /// </summary>
    private const float BlockY = 3f;

    public HitFromBelowTests() => LayPlayground();

    /// <summary>Jumps from where the player stands and lands again; how high the block went meanwhile.</summary>
    private float JumpAndLand(Transform block)
    {
        var lift = 0f;
        Buttons.Press(InputType.Jump);
        for (var i = 0; i < 25; i++)
        {
            Steps(1);
            lift = MathF.Max(lift, block.Position.Y - BlockY);
            // Checked at every step, since an overlap in mid-jump would be over by the landing.
            // The limit is the underside at rest, with 0.001 to spare for contact.
            Assert.True(Controller.boxCollider.Bounds.Max.Y <= BlockY - 0.5f + 0.001f, "the head never enters the block");
        }
        // The button is let go before the landing, so that the next call's press starts a new
        // jump.
        Buttons.Release(InputType.Jump);
        StepUntil(() => Controller.IsGrounded, 200, "the player lands again");
        Steps(5);
        return lift;
    }

    [Fact]
    public void A_short_player_shakes_a_brick_at_every_jump_and_a_tall_one_breaks_it_with_the_walker_on_top()
    {
        var brick = Place(BrickTemplate.Create(Art), 0f, BlockY);
        var walker = Place(WalkerTemplate.Create(Art, Direction.Right), 0f, BlockY + 0.5f).GetComponent<AGroundMonster>()!;
        // it stands still in the middle, where neither of the block's two corner rays meets it
        walker.Enabled = false;
        Spawn(x: 0f);

        for (var jump = 0; jump < 3; jump++)
            Assert.InRange(JumpAndLand(brick.Transform), 0.15f, 0.25f);
        Assert.True(brick.ActiveSelf);
        Assert.Equal(new Vector3(0f, BlockY, 0f), brick.Transform.Position);
        Assert.Equal(1f, walker.Transform.LocalScale.Y);

        // Now it stands off-centre, where a corner ray of the block can meet it.
        walker.Transform.Position = new Vector3(0.4f, BlockY + 0.5f, 0f);
        Player.Upgrade(false);
        Steps(60);
        // JumpAndLand does not fit here: its head check holds only for a block that stays, and
        // this one is to break.
        Buttons.Press(InputType.Jump);
        Steps(25);

        Assert.False(brick.ActiveSelf);
        Assert.Equal(-1f, walker.Transform.LocalScale.Y);
        Assert.True(Controller.Enabled, "the player is unhurt");
    }

    [Fact]
    public void A_hidden_tile_is_passed_from_the_side_and_from_above_and_once_hit_from_below_it_is_seen_and_stood_on()
    {
        var art = Art;
        // One tile hangs over the spawn and the other sits on the floor from x = 3 to 4, so the
        // fall tests the way from above and the walk the way from the side.
        var overhead = Place(InvisibleTileTemplate.Create(art, ItemType.Coin, CoinTemplate.Create(art)), 0f, BlockY).GetComponent<InvisibleTile>()!;
        var onFloor = Place(InvisibleTileTemplate.Create(art, ItemType.Coin, CoinTemplate.Create(art)), 3.5f, 0.5f).GetComponent<InvisibleTile>()!;
        Spawn(x: 0f, feetY: 5f);
        StepUntil(() => Controller.IsGrounded, 200, "the player lands on the floor");
        // The feet reach the floor at 0 although the tile overhead, with its top at 3.5, was in
        // the way.
        Assert.Equal(0f, FeetY, 2);

        Buttons.Press(InputType.MoveRight);
        Steps(300);
        Buttons.Release(InputType.MoveRight);
        Assert.True(Position.X > 4.5f, $"walked through to {Position.X}");
        Assert.False(onFloor.renderer.Enabled);

        Player.Teleport(new Vector3(0f, Position.Y, 0f));
        Steps(30);
        JumpAndLand(overhead.Transform);
        Assert.True(overhead.renderer.Enabled);
        Assert.False(onFloor.renderer.Enabled);

        // The same drop from above as at the start, but the tile has been hit since and now holds
        // the player at 3.5.
        Player.Teleport(new Vector3(0f, 5f, 0f));
        Steps(60);
        Assert.Equal(BlockY + 0.5f, FeetY, 2);
        Assert.True(Controller.IsGrounded);
    }

    public static TheoryData<string> Kinds => ["flower", "mushroom", "godlike", "bomb"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_pick_up_let_out_next_to_the_player_is_taken_only_once_it_has_risen(string kind)
    {
        var art = Art;
        var content = kind switch
        {
            "flower" => FlowerTemplate.Create(art),
            "mushroom" => MushroomTemplate.Create(art),
            "godlike" => GodLikeItemTemplate.Create(art),
            _ => BombTemplate.Create(art),
        };
        var tile = Place(ItemTileTemplate.Create(art, kind == "bomb" ? ItemType.Bomb : ItemType.MushRoom, content), 0f, BlockY).GetComponent<ItemTile>()!;
        // The shelf begins at the tile's right edge and has its top level with it, so the player
        // can stand right beside the rising pick-up.
        Solid(new(0.5f, BlockY - 0.5f), new(4f, BlockY + 0.5f), "Shelf");
        var item = tile.hiddenItem!;
        Spawn(x: 0f);
        Buttons.Press(InputType.Jump);
        // Waiting ends at the step that opens the tile, so the steps counted below run from the
        // opening.
        StepUntil(() => item.GameObject.ActiveSelf, 25, "the jump opens the tile");
        Buttons.Release(InputType.Jump);

        // at once onto the shelf, reaching into the place the pick-up rises to
        Player.Teleport(new Vector3(0.6f, BlockY + 0.5f - FeetOffset, 0f));
        // The pick-up must be left alone for these 45 steps and be taken within the next 10.
        Steps(45);
        Assert.True(item != null);
        Assert.False(Player.IsSupper() || Player.IsGodLike);

        Steps(10);
        // The local still holds its reference; it equals null because the engine's comparison
        // treats a destroyed object as null.
        Assert.True(item == null);
        // A flower makes the player both super and able to shoot, a mushroom only super, godlike
        // only godlike, and a bomb none of these.
        Assert.Equal((kind is "flower" or "mushroom", kind == "flower", kind == "godlike"), (Player.IsSupper(), Player.CanShoot(), Player.IsGodLike));
    }
}
