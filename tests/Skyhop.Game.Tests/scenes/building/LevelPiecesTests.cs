/*
 * Checks the pieces that grid symbols place: coins, stars, blocks and walkers. Load turns a small
 * grid into a registered scene, starts it and runs one frame; the tests then look at the children
 * of the pieces object, at the collider registry, or at the display after the player has run
 * through some of them. Because that frame has already run, walkers are compared with a small
 * tolerance in x.
 */
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.UI;
using Skyhop.Game.Enemies;
using Skyhop.Game.Level;
using Skyhop.Game.Physics;
using Skyhop.Game.Progress;
using Skyhop.Game.Scenes;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Scenes.Reading;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests.Scenes.Building;

public sealed class LevelPiecesTests : GameTest
{
    /// <summary>
    /// Runs before each test, so the screen size and the art are in place by the time Load builds a
    /// scene.
    /// </summary>
    public LevelPiecesTests()
    {
        Screen.SetSize(1920, 1080);
        ContentLibrary.RegisterArt();
    }

    /// <summary>Builds a scene from a small grid the way every level is built, and starts it.</summary>
    private void Load(string grid)
    {
        // the pieces stand on the ground, closer than the level rules let a level place them
        var faults = new List<LevelFault>();
        // Read collects faults in the list handed to it. An empty list is asserted before the
        // level is used, so a mistyped grid fails here and not later as a missing piece.
        var level = LevelParser.Read("levels/fixture.txt", "name: Fixture\nmusic: LevelMusic\nbackground: meadow\n[grid]\n" + grid, _ => true, _ => true, faults)!;
        Assert.Empty(faults);
        SceneManager.Register("Fixture", () => LevelSceneBuilder.Build(level));
        SceneManager.LoadScene("Fixture");
        Frames(1);
    }

    private static GameObject[] Pieces => GameObject.Find("Level/" + LevelPieces.PiecesName)!.Transform.Children.Select(c => c.GameObject).ToArray();

    /// <summary>
    /// The columns are the symbol, its component, the type of the hidden pick-up, the tile's item
    /// type and the height above the cell's floor. The mushroom, flower and god-like item share
    /// ItemType.MushRoom, so the type of the hidden item is what tells them apart.
    /// </summary>
    [Theory]
    [InlineData('o', typeof(StableCoin), null, null, 0.5f)]
    [InlineData('*', typeof(StableStar), null, null, 0.5f)]
    [InlineData('b', typeof(BasicBrick), null, null, 0.5f)]
    [InlineData('?', typeof(ItemTile), typeof(Coin), ItemType.Coin, 0.5f)]
    [InlineData('m', typeof(ItemTile), typeof(MushRoom), ItemType.MushRoom, 0.5f)]
    [InlineData('f', typeof(ItemTile), typeof(Flower), ItemType.MushRoom, 0.5f)]
    [InlineData('g', typeof(ItemTile), typeof(GodLikeItem), ItemType.MushRoom, 0.5f)]
    [InlineData('!', typeof(ItemTile), typeof(Bomb), ItemType.Bomb, 0.5f)]
    [InlineData('h', typeof(InvisibleTile), typeof(Coin), ItemType.Coin, 0.5f)]
    [InlineData('<', typeof(MovingOnGroundMonster), null, null, 0f)]
    [InlineData('>', typeof(MovingOnGroundMonster), null, null, 0f)]
    public void A_piece_symbol_places_its_object_in_its_cell_holding_its_pick_up(char symbol, Type kind, Type? content, ItemType? itemType, float lift)
    {
        Load($"......\n.@..{symbol}.\n######\n");

        var piece = Assert.Single(Pieces);
        // Types are compared exactly, so a plain ItemTile would not pass for the InvisibleTile of
        // 'h'.
        Assert.Contains(piece.GetComponents<Behaviour>(), b => b.GetType() == kind);
        // a walker has taken its first step
        Assert.Equal(4.5f, piece.Transform.Position.X, 0.05f);
        // The symbol is in row 1, whose floor is y 1: a centred piece is at 1.5, a walker at 1.
        Assert.Equal(1f + lift, piece.Transform.Position.Y);
        var tile = piece.GetComponent<ItemTile>();
        // Pieces that are not item tiles have a null tile here, and both sides of the comparison
        // are then null.
        Assert.Equal(content, tile?.hiddenItem?.GetType());
        Assert.Equal(itemType, tile?.itemType);
    }

    [Fact]
    public void Every_piece_of_the_catalogue_is_built_from_the_real_art_standing_where_its_row_says()
    {
        // A gap goes before each symbol. With the leading ".@" the first piece is in column 3 and
        // the next in 5, so piece i has its middle at 3 + 2i + 0.5.
        var row = string.Concat(LevelCatalogue.Pieces.Select(p => "." + p.Symbol));
        Load($"{new string('.', row.Length + 2)}\n.@{row}\n{new string('#', row.Length + 2)}\n");

        var built = Pieces;
        // The loop below pairs children with catalogue rows by index, which needs equal counts and
        // the same order.
        Assert.Equal(LevelCatalogue.Pieces.Count, built.Length);
        for (var i = 0; i < built.Length; i++)
        {
            var kind = LevelCatalogue.Pieces[i];
            var at = built[i].Transform.Position;
            // a walker has taken its first step
            Assert.Equal(3 + 2 * i + 0.5f, at.X, 0.05f);
            Assert.Equal(kind.Stand == PieceStand.Centre ? 1.5f : 1f, at.Y);
            if (kind.Solid)
                Assert.True(built[i].GetComponent<BoxCollider2D>() is { IsTrigger: false }, $"{kind} is a solid box");
        }
    }

    [Fact]
    public void Blocks_and_walkers_are_known_to_the_collider_registry_and_a_walker_faces_the_way_it_starts()
    {
        Load("...............\n.@b?h..<..>....\n###############\n");

        var registry = PhysicHelper.Instance;
        Assert.True(registry.ColliderHasBrickComponent(GameObject.FindObjectOfType<BasicBrick>()!.GetComponent<BoxCollider2D>()!));
        Assert.All(GameObject.FindObjectsOfType<ItemTile>(), t => Assert.True(registry.ColliderHasHiddenItem(t.GetComponent<BoxCollider2D>()!)));
        // Sorted by x, so '<' comes first whatever order the search returns; the expected
        // directions and scales rely on it.
        var walkers = GameObject.FindObjectsOfType<MovingOnGroundMonster>().OrderBy(w => w.Transform.Position.X).ToArray();
        Assert.All(walkers, w => Assert.True(registry.ColliderIsEnemy(w.GetComponent<BoxCollider2D>()!)));
        Assert.All(walkers, w => Assert.Equal(("Enemy", GameLayers.Enemy), (w.GameObject.Tag, w.GameObject.Layer)));
        Assert.Equal([Direction.Left, Direction.Right], walkers.Select(w => w.startDirection));
        // Facing is kept in the sign of the scale's z: -1 for left, 1 for right.
        Assert.Equal([-1f, 1f], walkers.Select(w => w.Transform.LocalScale.Z));
    }

    [Fact]
    public void A_coin_the_player_runs_through_goes_into_the_total_on_the_display_and_a_star_into_its_slot()
    {
        Load("..........\n.@..o..*..\n##########\n");
        // Taken before the run, since the total may already hold coins; the test looks at the
        // difference.
        var total = GameDataHandler.Instance.GetCoin();

        InputEvents.Post(InputEvent.KeyDown(Key.Right));
        // The key is not released, so the player keeps running from column 1 past the coin in 4
        // and the star in 7.
        Frames(60);

        var menu = GameMenu.Instance!;
        Assert.Equal(total + 1, GameDataHandler.Instance.GetCoin());
        // The total is padded to four digits: 7 coins would read "0007", followed by the coin
        // sprite's tag.
        Assert.Equal($"{total + 1:D4} <sprite=0>", menu.coinText.Text);
        Assert.Equal(1, menu.GetPlayingStars());
        Assert.Same(menu.goldStar, menu.stars[0].Sprite);
    }
}
