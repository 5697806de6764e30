/*
 * Drives the player through its touch buttons and measures swimming one physics step at a time. A
 * test enters the pool through Dive, which teleports a spawned player, or through a real fall. It
 * then compares Rise, the height gained in one step, with a speed times Step.
 */
using System.Numerics;
using Skyhop.Game.Player;

namespace Skyhop.Game.Tests.Player;

public sealed class UnderWaterMovementTests : GameTest
{
    private bool Stroking => Player.animator.GetCurrentAnimatorStateInfo(0).IsName("Stroke");

    public UnderWaterMovementTests() => LayPlayground();

    /// <summary>The player put in the pool with its origin at (x, y), once the water contact has begun.</summary>
    private void Dive(float x, float y)
    {
        // Spawn leaves the player out of the water, so the teleport needs steps after it for the
        // contact to begin. The assertion makes a failed entry show here and not as a wrong speed
        // later.
        Spawn();
        Player.Teleport(new Vector3(x, y, 0f));
        Steps(2);
        Assert.True(Water.Enabled);
    }

    /// <summary>How far the next physics step moves the player up.</summary>
    private float Rise()
    {
        var before = Position.Y;
        Steps(1);
        return Position.Y - before;
    }

    [Fact]
    public void Falling_into_water_at_20_down_sinks_at_4()
    {
        Spawn(x: 35f, feetY: 12f);
        // The fall is capped at 20 down, so the 4 down measured below shows that the entry speed
        // is not carried into the water.
        Ground.limitFallingSpeed = -20f;
        StepUntil(() => Water.Enabled, 200, "the player falls into the water");

        Assert.False(Ground.Enabled);
        Assert.Equal(Vector2.Zero, Ground.GetVeleocity());
        Assert.True(Player.animator.GetBool("UnderWater"));
        Assert.True(Player.bubbleBreathing.ActiveSelf);
        Assert.Equal(-4f * Step, Rise(), 4);
    }

    [Fact]
    public void A_stroke_under_water_rises_at_the_stroke_speed_and_strokes_do_not_add_up()
    {
        Dive(35f, -3f);
        Buttons.Tap(InputType.Jump);
        Steps(1);
        Assert.True(Stroking);
        Assert.Equal(3f * Step, Rise(), 4);

        Buttons.Tap(InputType.Jump);
        Steps(1);
        // A stroke sets the speed: if the second were added to the first, this step would rise 6 ×
        // Step.
        Assert.Equal(3f * Step, Rise(), 4);
    }

    [Fact]
    public void At_the_surface_with_open_water_ahead_a_stroke_does_nothing()
    {
        Dive(34f, -0.3f);
        // This is the yardstick: sinking speeds up from step to step, so an ignored stroke must
        // leave the later rise lower still.
        var quiet = Rise();
        Buttons.Tap(InputType.Jump);
        Steps(1);
        Assert.False(Stroking);
        Assert.True(Rise() < quiet);
    }

    [Fact]
    public void At_the_surface_by_a_shore_a_stroke_jumps_out_and_the_ground_movement_goes_on_at_10_up()
    {
        Dive(39f, -0.3f);
        Buttons.Press(InputType.Jump);
        Steps(1);
        Assert.True(Stroking);
        Assert.Equal(15f * Step, Rise(), 3);
        StepUntil(() => !Water.Enabled, 20, "the stroke takes the player out of the water");

        Assert.True(Ground.Enabled);
        // The stroke's 15 up is not passed on; the ground movement takes over at 10 up.
        Assert.Equal(new Vector2(0f, 10f), Ground.GetVeleocity());
        Assert.False(Player.animator.GetBool("UnderWater"));
        Assert.False(Player.bubbleBreathing.ActiveSelf);
        Assert.Equal(Quaternion.Identity, Player.Transform.Rotation);
        var peak = 0f;
        for (var i = 0; i < 60; i++)
        {
            Steps(1);
            peak = MathF.Max(peak, FeetY);
        }
        // 10² / (2 × 35) with the jump button held, above where the feet left the water
        Assert.InRange(peak, 1.3f, 1.7f);
    }

    [Fact]
    public void Sinking_while_swimming_keeps_getting_faster()
    {
        Dive(35f, -0.9f);
        Steps(48);
        var drop = Rise();
        Assert.True(drop < -35f * Step * Step, "faster than the cap on the bottom");
        // Neighbouring steps differ by 5 × Step², a constant downward acceleration of 5 with no
        // speed limit reached.
        Assert.Equal(drop - 5f * Step * Step, Rise(), 5);
    }

    [Fact]
    public void Swimming_the_other_way_turns_the_model_at_once_then_tilts_the_player_toward_it()
    {
        Dive(35f, -3f);
        Buttons.Press(InputType.MoveLeft);
        Steps(20);
        Assert.Equal(-1f, Player.goRotate.LocalScale.Z);
        var leftTilt = Player.Transform.EulerAngles.Z;
        Assert.InRange(leftTilt, 5f, 30f);

        Buttons.Release(InputType.MoveLeft);
        Buttons.Press(InputType.MoveRight);
        Steps(1);
        Assert.Equal(1f, Player.goRotate.LocalScale.Z);
        Assert.Equal(0f, Player.goRotate.LocalEulerAngles.Y, 2);
        // The first step flips only the model; the tilt starts to change in the second.
        Assert.Equal(leftTilt, Player.Transform.EulerAngles.Z, 3);
        Steps(1);
        Assert.True(Player.Transform.EulerAngles.Z < leftTilt);

        Buttons.Release(InputType.MoveRight);
        Steps(200);
        // Angles read from 0 to 360, so half a degree past level shows as 359.5.
        var level = Player.Transform.EulerAngles.Z;
        Assert.True(level < 1f || level > 359f);
    }
}
