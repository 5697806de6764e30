/*
 * Checks the player's movement on the ground and in the air: jumps, falls, landings, runs, turns
 * and shooting. Every test starts on the playground, spawns the player, works the buttons and
 * advances whole physics steps of 0.02 s, so expected values can be worked out by step. The
 * sideways velocity read from Ground is an axis from −1 to 1 rather than tiles a second, and the
 * vertical one is a real speed. What the player shows is read from its animator.
 */
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Game.Core;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Templates;
using Skyhop.Game.Tests.Ui;

namespace Skyhop.Game.Tests.Player;

public sealed class GroundMovementTests : GameTest
{
    public GroundMovementTests() => LayPlayground();

    [Fact]
    public void A_player_standing_still_is_grounded_and_stays_put()
    {
        Spawn(feetY: 0f);
        var start = Position;
        Steps(100);
        Assert.True(Controller.IsGrounded);
        Assert.Equal(start.X, Position.X, 5);
        Assert.Equal(start.Y, Position.Y, 4);
    }

    [Fact]
    public void A_held_jump_rises_about_jump_speed_squared_over_twice_gravity()
    {
        Spawn();
        Buttons.Press(InputType.Jump);
        // 20² / (2 × 35) = 5.7, less the half step the discrete steps lose
        Assert.InRange(PeakOfJump(), 5.4f, 5.8f);
    }

    [Fact]
    public void A_tapped_jump_is_cut_short_by_the_extra_deceleration()
    {
        Spawn();
        Buttons.Tap(InputType.Jump);
        // 20² / (2 × (35 + 100)) = 1.5, plus the first two steps, which still count as on the ground and are not cut
        Assert.InRange(PeakOfJump(), 1.5f, 1.9f);
    }

    [Fact]
    public void A_full_axis_is_reached_in_50_physics_steps_from_rest()
    {
        Spawn();
        Buttons.Press(InputType.MoveRight);
        // The axis gains 1/50 = 0.02 a step, so it is about 0.98 after 49 steps and full one step
        // later.
        Steps(49);
        Assert.True(Ground.GetVeleocity().X < 1f);
        Steps(1);
        Assert.Equal(1f, Ground.GetVeleocity().X, 5);
    }

    /// <summary>
    /// The speed the animation is given, which is either twice the size of the axis or, while
    /// turning or blocked, the fixed Ground.speed.
    /// </summary>
    private float MoveSpeed => Player.animator.GetFloat("MoveSpeed");

    [Fact]
    public void A_jump_click_in_the_air_does_nothing_and_is_not_kept_for_the_landing()
    {
        Spawn(feetY: 3f);
        Steps(2);
        Buttons.Tap(InputType.Jump);
        Steps(1);
        Assert.True(Ground.GetVeleocity().Y < 0f);
        StepUntil(() => Controller.IsGrounded, 100, "the player lands");
        // A jump kept for the landing would last roughly 0.45 s, so after these 20 steps, 0.4 s,
        // the feet would still be off the floor.
        Steps(20);
        Assert.Equal(0f, FeetY, 2);
    }

    [Fact]
    public void Letting_go_while_rising_decelerates_harder_and_pressing_again_does_not_restore_it()
    {
        Spawn();
        Buttons.Press(InputType.Jump);
        Steps(5);
        var held = Ground.GetVeleocity().Y;
        Buttons.Release(InputType.Jump);
        Steps(1);
        var released = Ground.GetVeleocity().Y;
        // Letting go costs 135 × 0.02 = 2.7 in one step instead of 0.7.
        Assert.Equal(held - (35f + 100f) * Step, released, 3);

        // Pressing again brings back plain gravity, 0.7 a step, but the speed already lost stays
        // lost and no new jump starts.
        Buttons.Press(InputType.Jump);
        Steps(1);
        Assert.Equal(released - 35f * Step, Ground.GetVeleocity().Y, 3);
    }

    [Fact]
    public void The_fall_never_gets_faster_than_the_limit()
    {
        // At gravity 35 the limit of 50 is reached after about 1.4 s, and the 3 s of the loop
        // cover about 114 tiles, so from 200 the player never lands during the test.
        Spawn(feetY: 200f);
        var fastest = 0f;
        for (var i = 0; i < 150; i++)
        {
            Steps(1);
            fastest = MathF.Min(fastest, Ground.GetVeleocity().Y);
        }
        Assert.Equal(-50f, fastest);
    }

    /// <summary>
    /// From 0.005 up the player lands at about 0.6 to 0.7, below the limit of 1; from 2 up it lands
    /// at √(2 × 35 × 2), about 11.8.
    /// </summary>
    [Theory]
    [InlineData(0.005f, 0)]
    [InlineData(2f, 1)]
    public void Only_a_landing_faster_than_1_down_shows_the_dust(float height, int effects)
    {
        const string dust = "FX/FX_Actions_JumpMainCharacter";
        RegisterEffects(dust);
        Spawn(feetY: height);
        StepUntil(() => Controller.IsGrounded, 60, "the player lands");
        // the movement sees the landing in the frame after the step that landed (a burst lasts 10 steps)
        Steps(2);
        Assert.Equal(effects, EffectsAt(dust).Length);
    }

    [Fact]
    public void Turning_round_shows_the_run_speed_until_the_turn_time_has_passed()
    {
        Spawn();
        Buttons.Press(InputType.MoveRight);
        Steps(30);
        // 30 steps bring the axis to about 0.6, which shows as about 1.2.
        Assert.Equal(Ground.GetVeleocity().X * 2f, MoveSpeed, 4);

        // the turn time starts again once the run has turned round
        Buttons.Release(InputType.MoveRight);
        Buttons.Press(InputType.MoveLeft);
        // The run first has to lose the axis it built up, and in every one of those steps the
        // animation must already show the run speed.
        StepUntil(() => Ground.GetVeleocity().X < 0f, 60, "the run turns round", each: () => Assert.Equal(Ground.speed, MoveSpeed));
        // The switch back to the real speed must come in the 24th or 25th step after the run has
        // turned, about half a second.
        Steps(23);
        Assert.Equal(Ground.speed, MoveSpeed);
        Steps(2);
        Assert.Equal(MathF.Abs(Ground.GetVeleocity().X * 2f), MoveSpeed, 4);

        // after a stop, going on the same way shows the real speed at once
        Buttons.Release(InputType.MoveLeft);
        Steps(10);
        Buttons.Press(InputType.MoveLeft);
        Steps(1);
        Assert.Equal(MathF.Abs(Ground.GetVeleocity().X * 2f), MoveSpeed, 4);
    }

    [Fact]
    public void Against_a_wall_the_run_stays_at_0_and_shows_the_run_speed()
    {
        Spawn(x: WallX - 0.31f);
        Buttons.Press(InputType.MoveRight);
        for (var i = 0; i < 40; i++)
        {
            // Checked after every step, because a run that built up and was reset again would not
            // show at the end.
            Steps(1);
            Assert.Equal(0f, Ground.GetVeleocity().X);
        }
        Assert.Equal(Ground.speed, MoveSpeed);
        Assert.True(Controller.boxCollider.Bounds.Max.X <= WallX);
    }

    [Theory]
    [InlineData(InputType.MoveRight, true)]
    [InlineData(InputType.MoveLeft, false)]
    public void A_fireball_goes_the_way_the_player_faces_and_stops_the_run(InputType direction, bool right)
    {
        Spawn();
        Player.bulletTemplate = BulletTemplate.Create(Art);
        Player.Upgrade(true);
        Buttons.Press(direction);
        Steps(20);
        Buttons.Tap(InputType.Shoot);
        Steps(1);

        // The 20 steps had built up a run of about 0.4, and the step that throws clears it at
        // once.
        Assert.Equal(0f, Ground.GetVeleocity().X);
        var fireball = Assert.Single(GameObject.FindObjectsOfType<Bullet>());
        // In the step of the throw the fireball is still exactly at its spawn point; its direction
        // is read one step later.
        Assert.Equal(Player.spawnBulletPoint.Position, fireball.Transform.Position);
        Steps(1);
        Assert.Equal(right, fireball.GetComponent<Rigidbody2D>()!.Velocity.X > 0f);
    }

    /// <summary>
    /// A throw needs both the power and a fireball template, and each case leaves out one of them.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_shoot_button_throws_nothing_and_keeps_the_run_without_the_power_or_a_fireball(bool power, bool fireball)
    {
        var sounds = new Sounds(SFX.ThrowBomb);
        Spawn();
        var thrown = 0;
        // The template's builder only counts its calls. In the case without a template the count
        // cannot grow, so there the kept run and the silent sound are the proof.
        Player.bulletTemplate = fireball ? new Template("Fireball", root => thrown++) : null;
        if (power)
            Player.Upgrade(true);
        Buttons.Press(InputType.MoveRight);
        Steps(20);
        var running = Ground.GetVeleocity().X;
        Buttons.Tap(InputType.Shoot);
        Steps(1);
        Assert.Equal(0, thrown);
        Assert.True(Ground.GetVeleocity().X >= running);
        Assert.Equal(0, sounds.Played);
    }

    [Fact]
    public void Without_a_move_button_the_player_keeps_its_facing_and_with_both_it_slows_to_a_stop()
    {
        Spawn();
        // The button is up again long before the check, so the left facing has to outlast it.
        Buttons.Tap(InputType.MoveLeft);
        Steps(10);
        Assert.Equal(-1f, Player.goRotate.LocalScale.Z);
        Assert.Equal(180.01f, Player.goRotate.LocalEulerAngles.Y, 2);

        Buttons.Press(InputType.MoveRight);
        Steps(50);
        Assert.Equal(1f, Player.goRotate.LocalScale.Z);
        Assert.Equal(0.01f, Player.goRotate.LocalEulerAngles.Y, 2);
        Buttons.Press(InputType.MoveLeft);
        // With both buttons held the axis falls by 0.02 a step, from 1 to 0.5 after 25 steps and
        // to 0 after 50, and the facing stays right.
        Steps(25);
        Assert.Equal(0.5f, Ground.GetVeleocity().X, 4);
        Steps(25);
        Assert.Equal(0f, Ground.GetVeleocity().X, 4);
        Assert.Equal(1f, Player.goRotate.LocalScale.Z);
    }
}
