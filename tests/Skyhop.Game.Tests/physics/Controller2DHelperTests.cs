/*
 * Moves a player against walls, ceilings, bricks, tiles, enemies and a spring and checks how the
 * controller answers each contact. The constructor lays the playground; each test then places what
 * it needs, spawns the player, presses buttons and runs physics steps. StepUntil stops at the step
 * where something happens, within a limit, so velocities can be read at that very moment. The test
 * enemies, bricks and tiles record the calls they get, and IsDying reads a disabled controller as
 * a hurt player.
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Physics;
using Skyhop.Game.Player;

namespace Skyhop.Game.Tests.Physics;

public sealed class Controller2DHelperTests : GameTest
{
    private const string HeadEffect = "FX/FX_Actions_JumpHeadEnemy";

    public Controller2DHelperTests() => LayPlayground();

    /// <summary>
    /// Enemy(-0.5f, 0f) covers x from -0.5 to 0.5 with its top at 1; left and bottom name a corner,
    /// not the centre.
    /// </summary>
    private TestEnemy Enemy(float left, float bottom, bool stompable = false, float size = 1f)
    {
        var enemy = Place<TestEnemy>("Enemy", GameLayers.Enemy, new Vector2(left, bottom), new Vector2(left + size, bottom + size), "Enemy");
        enemy.canBeKillWhenJumpOn = stompable;
        return enemy;
    }

    /// <summary>
    /// A disabled controller can stand for being hurt because nothing else in these tests holds the
    /// player.
    /// </summary>
    private bool IsDying => !Controller.Enabled;

    private void StepUntilGrounded(int limit = 200) => StepUntil(() => Controller.IsGrounded, limit, "the player lands");

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_wall_within_reach_is_ahead_only_on_the_side_the_player_faces(bool turnLeft, bool wallAhead)
    {
        Spawn(x: WallX - 0.31f);
        // Both rows start at the same spot beside the wall, so only this turn decides the result.
        if (turnLeft)
            Buttons.Tap(InputType.MoveLeft);
        Steps(5);
        Assert.Equal(wallAhead, Controller.IsWallAhead);
        Assert.True(Controller.IsGrounded);
    }

    [Fact]
    public void A_ceiling_cuts_the_rise_and_the_next_airborne_step_falls()
    {
        Spawn(x: 22f);
        Buttons.Press(InputType.Jump);
        StepUntil(() => Controller.IsCeilinged, 30, "the jump reaches the ceiling");
        Assert.True(Controller.IsCeilinged);
        Assert.InRange(Controller.boxCollider.Bounds.Max.Y, CeilingY - 0.01f, CeilingY + 0.001f);
        // The step that hits still reports an upward speed; the cut shows one step later.
        Assert.True(Ground.GetVeleocity().Y > 0f);

        Steps(1);
        // Exactly one step of gravity from zero: rise left over from the jump would make this
        // higher.
        Assert.Equal(-35f * Step, Ground.GetVeleocity().Y, 4);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Jumping_straight_up_under_two_bricks_hits_only_the_first_from_the_left(bool tall, bool breaks)
    {
        var first = Place<TestBrick>("BrickA", GameLayers.Ground, new Vector2(-0.5f, 2.5f), new Vector2(0.5f, 3.5f));
        var second = Place<TestBrick>("BrickB", GameLayers.Ground, new Vector2(0.5f, 2.5f), new Vector2(1.5f, 3.5f));
        // At x = 0.4 the player's box reaches across the seam at 0.5, under both bricks.
        Spawn(x: 0.4f);
        if (tall)
        {
            Player.Upgrade(false);
            Steps(60);
        }
        Buttons.Press(InputType.Jump);
        Steps(40);

        // One hit in the list, holding whether it breaks the brick.
        Assert.Equal([breaks], first.Hits);
        Assert.Empty(second.Hits);
    }

    [Fact]
    public void A_hidden_tile_is_passed_from_above_and_the_side_and_hit_from_below_it_is_solid()
    {
        var overhead = Place<TestTile>("Overhead", GameLayers.Ground, new Vector2(-0.5f, 2.5f), new Vector2(0.5f, 3.5f));
        var onFloor = Place<TestTile>("OnFloor", GameLayers.Ground, new Vector2(3f, 0f), new Vector2(4f, 1f));
        // While hidden, a tile lets the player through except from below; the drop from 5 passes
        // the tile at 2.5 to 3.5 and ends on the floor.
        overhead.Hidden = onFloor.Hidden = true;
        Spawn(x: 0f, feetY: 5f);
        StepUntilGrounded();
        Assert.Equal(0f, FeetY, 2);

        Buttons.Press(InputType.MoveRight);
        Steps(300);
        Assert.True(Position.X > 4.5f);
        Buttons.Release(InputType.MoveRight);
        Assert.Equal(0, onFloor.Hits);

        Player.Teleport(new Vector3(0f, Position.Y, 0f));
        Steps(80);
        Buttons.Press(InputType.Jump);
        Steps(60);
        // The hit from below is what makes the tile solid, so the drop from 4.5 now ends on its
        // top at 3.5.
        Assert.Equal(1, overhead.Hits);
        Buttons.Release(InputType.Jump);

        Player.Teleport(new Vector3(0f, 4.5f, 0f));
        Steps(60);
        Assert.Equal(3.5f, FeetY, 2);
        Assert.True(Controller.IsGrounded);
    }

    [Fact]
    public void Landing_on_a_stompable_enemy_defeats_it_and_bounces_the_player()
    {
        RegisterEffects(HeadEffect);
        var enemy = Enemy(-0.5f, 0f, stompable: true);
        Spawn(x: 0f, feetY: 3f);
        StepUntil(() => enemy.JumpedOn > 0, 100, "the player lands on the enemy");

        Assert.Same(Controller.boxCollider, enemy.StompedBy);
        Assert.False(Controller.IsJumpOnEnemy);
        // Read on the very step of the stomp, before gravity takes anything off the bounce.
        Assert.Equal(20f, Ground.GetVeleocity().Y);
        Assert.Single(EffectsAt(HeadEffect));
        Assert.Contains(GameObject.FindObjectsOfType<ParticleEffect>(), e => e.Transform.Position == new Vector3(0f, 1.5f, -0.5f));
        Assert.False(IsDying);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Landing_on_an_enemy_that_cannot_be_stomped_hurts_unless_god_like(bool godLike, bool defeats)
    {
        RegisterEffects(HeadEffect);
        var enemy = Enemy(-0.5f, 0f);
        Spawn(x: 0f, feetY: 3f);
        if (godLike)
            Player.TransformGod();
        StepUntil(() => enemy.Shot > 0 || IsDying, 60, "the landing defeats the enemy or hurts the player");

        // A god-like landing counts as a shot, not as a stomp, so JumpedOn stays 0 and no head
        // effect appears in either row.
        Assert.Equal(defeats, enemy.Shot > 0);
        Assert.Equal(!defeats, IsDying);
        Assert.Equal(0, enemy.JumpedOn);
        Assert.Empty(EffectsAt(HeadEffect));
    }

    [Fact]
    public void While_the_player_cannot_be_hurt_an_enemy_below_is_plain_ground()
    {
        var enemy = Enemy(-0.5f, 0f);
        Spawn(x: 0f, feetY: 3f);
        Player.Upgrade(false);
        Steps(40);

        // The cooldown has to outlast the 40 steps, since it is what makes the enemy's top at 1 a
        // floor.
        Assert.True(Player.DeadCooldown);
        Assert.True(Controller.IsGrounded);
        Assert.Equal(1f, FeetY, 2);
        Assert.Equal((0, 0), (enemy.JumpedOn, enemy.Shot));
        Assert.True(Player.IsSupper());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void An_enemy_above_the_head_hurts_even_a_god_like_player(bool godLike, bool hurt)
    {
        Enemy(-0.5f, 2.5f);
        Spawn(x: 0f);
        if (godLike)
            Player.TransformGod();
        Buttons.Press(InputType.Jump);
        Steps(40);
        Assert.Equal(hurt, IsDying);
    }

    [Theory]
    [InlineData(1f, false, true, true, false)]
    [InlineData(-1f, false, true, true, true)]
    [InlineData(-1f, false, false, false, true)]
    [InlineData(1f, true, true, false, false)]
    [InlineData(-1f, true, true, false, true)]
    public void Running_into_an_enemy_on_the_right_never_blocks_on_the_left_it_does(float direction, bool godLike, bool canKill, bool hurt, bool blocked)
    {
        RegisterEffects(HeadEffect);
        var left = direction > 0f ? 2f : -3f;
        var enemy = Enemy(left, 0f);
        enemy.CanKill = canKill;
        Spawn(x: 0f);
        if (godLike)
            Player.TransformGod();
        Steps(1);
        Buttons.Press(direction > 0f ? InputType.MoveRight : InputType.MoveLeft);
        // The side the player meets: 2 for an enemy on the right, -3 + 1 = -2 on the left.
        var enemySide = direction > 0f ? left : left + 1f;
        float BoxEdge() => direction > 0f ? Controller.boxCollider.Bounds.Max.X : Controller.boxCollider.Bounds.Min.X;
        // a run that neither defeats nor hurts ends pressed against the enemy for a while
        var against = 0;
        // Three ways to end: enemy defeated, player hurt, or 11 steps in a row within 0.01 of the
        // enemy's side; a step away from it sets the count back to 0.
        StepUntil(() => enemy.Shot > 0 || IsDying || against > 10, 150, "the player runs into the enemy",
            each: () => against = MathF.Abs(BoxEdge() - enemySide) < 0.01f ? against + 1 : 0);

        Assert.Equal(godLike, enemy.Shot > 0);
        Assert.Equal(godLike, EffectsAt(HeadEffect).Length > 0);
        if (godLike)
            Assert.Contains(GameObject.FindObjectsOfType<ParticleEffect>(), e => e.Transform.Position == new Vector3(left + 0.5f, 1f, -0.5f));
        Assert.Equal(hurt, IsDying);

        // A hurt player gets no further steps; the others run on for 100 to show whether the enemy
        // holds them or lets them more than 0.5 past its side.
        Steps(hurt ? 0 : 100);
        if (blocked)
            Assert.Equal(enemySide, BoxEdge(), 2);
        else if (!hurt)
            Assert.True(BoxEdge() > enemySide + 0.5f);
    }

    [Fact]
    public void A_spring_hears_every_physics_step_the_player_stands_on_it()
    {
        var spring = Place<TestSpring>("Spring", GameLayers.Ground, new Vector2(-1f, 0f), new Vector2(1f, 0.5f));
        Spawn(x: 0f, feetY: 0.5f);
        // Read after Spawn so that hits during it do not count; ten steps then give ten hits.
        var before = spring.Hits;
        Steps(10);
        Assert.Equal(10, spring.Hits - before);
        Assert.Same(Player, spring.HitBy);
    }
}
