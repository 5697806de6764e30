using Skyhop.Game.Player;

namespace Skyhop.Game.Tests.Player;

public sealed class GroundMovementTests : PlayerTest
{
    /// <summary>Steps until the player comes down again; the highest its feet got above the start.</summary>
    private float PeakOfJump()
    {
        var start = Position.Y;
        var peak = start;
        for (var i = 0; i < 200 && (i < 3 || !Controller.IsGrounded); i++)
        {
            Steps(1);
            peak = MathF.Max(peak, Position.Y);
        }
        return peak - start;
    }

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
        Steps(49);
        Assert.True(Ground.GetVeleocity().X < 1f);
        Steps(1);
        Assert.Equal(1f, Ground.GetVeleocity().X, 5);
    }
}
