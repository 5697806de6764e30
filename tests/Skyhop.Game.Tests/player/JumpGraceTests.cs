using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Tests.Player;

public sealed class JumpGraceTests : GameTest
{
    private const float DropFeetY = 3f;
    private const float LedgeX = 0f;

    public JumpGraceTests()
    {
        // a ledge ending at x = 0 above a floor 4 below it
        Solid(new(-20f, -1f), new(LedgeX, 0f), "Ledge");
        Solid(new(-20f, -5f), new(30f, -4f), "Floor");
    }

    private void Grace(bool on, float x = -5f)
    {
        new PlayOptions(on).Save();
        Spawn(x);
    }

    /// <summary>Lifts the standing player to the same height above the ledge, at rest, so every drop lands in the same step.</summary>
    private void Lift()
    {
        Player.Transform.Position = new Vector3(-5f, DropFeetY - FeetOffset, 0f);
        Ground.SetMovement(Vector2.Zero);
    }

    /// <summary>The frames of a drop until the one in which the player stands again.</summary>
    private int Drop()
    {
        Lift();
        var steps = 0;
        StepUntil(() => Controller.IsGrounded && steps > 0, 200, "the player lands on the ledge", each: () => steps++);
        return steps;
    }

    /// <summary>Drops the player and presses jump <paramref name="stepsBefore"/> frames before the landing frame; the landing frame has run.</summary>
    private void DropPressingBefore(int stepsBefore, bool held)
    {
        var fall = Drop();
        Lift();
        Steps(fall - stepsBefore - 1);
        if (held)
            Buttons.Press(InputType.Jump);
        else
            Buttons.Tap(InputType.Jump);
        Steps(1);
        Assert.False(Controller.IsGrounded, "the press is made in the air");
        Steps(stepsBefore);
        Assert.True(Controller.IsGrounded, "the second drop lands when the first did");
    }

    [Theory]
    [InlineData(1, true, true)]
    [InlineData(3, true, true)]
    [InlineData(5, true, true)]
    [InlineData(6, true, false)]
    [InlineData(1, false, false)]
    [InlineData(5, false, false)]
    public void A_jump_pressed_a_few_steps_before_landing_counts_on_landing_only_with_grace(int stepsBefore, bool grace, bool jumps)
    {
        Grace(grace);
        DropPressingBefore(stepsBefore, held: false);
        Steps(3);
        Assert.Equal(jumps, Ground.GetVeleocity().Y > 0f);
    }

    [Theory]
    [InlineData(true, 5.4f, 5.8f)]
    [InlineData(false, 1.5f, 1.9f)]
    public void A_buffered_press_still_held_on_landing_gives_the_held_height_and_one_let_go_the_tapped(bool held, float low, float high)
    {
        Grace(true);
        DropPressingBefore(3, held);
        Assert.InRange(PeakOfJump(), low, high);
    }

    [Theory]
    [InlineData(1, true, true)]
    [InlineData(4, true, true)]
    [InlineData(5, true, false)]
    [InlineData(1, false, false)]
    [InlineData(4, false, false)]
    public void A_jump_pressed_a_few_steps_after_walking_off_the_edge_still_jumps_only_with_grace(int stepsAfter, bool grace, bool jumps)
    {
        Grace(grace, x: -1.5f);
        var stand = Position;
        Buttons.Press(InputType.MoveRight);
        var walk = StepUntil(() => !Controller.IsGrounded, 200, "the player walks off the ledge");
        Buttons.Release(InputType.MoveRight);
        Player.Transform.Position = stand;
        Ground.SetMovement(Vector2.Zero);
        StepUntil(() => Controller.IsGrounded, 20, "the player stands again");

        // the same walk again, with a press in the frame stepsAfter steps after the last one on the ledge
        Buttons.Press(InputType.MoveRight);
        Steps(walk - 1);
        Assert.True(Controller.IsGrounded, "the second walk leaves the ledge when the first did");
        Steps(stepsAfter - 1);
        Buttons.Tap(InputType.Jump);
        Steps(1);
        Assert.Equal(jumps, Ground.GetVeleocity().Y > 0f);
    }

    [Fact]
    public void A_press_waiting_for_the_landing_leaves_a_spring_its_own_launch()
    {
        var launch = new Vector2(0f, 18f);
        EngineObject.Instantiate(SpringTemplate.Create(Art, launch), new Vector3(-10f, 0f, 0f), Quaternion.Identity);
        Grace(true);
        var stand = Position;
        var fall = DropOnTheSpring(stand);
        Assert.Equal(fall, DropOnTheSpring(stand, pressBefore: 3));

        Assert.Equal(launch, Ground.GetVeleocity());
        Steps(1);
        Assert.True(Ground.GetVeleocity().Y > launch.Y - 1f, "the launch goes on, not cut to a jump");
    }

    /// <summary>From standing at <paramref name="stand"/>, drops the player onto the spring; the frames until it is launched.</summary>
    private int DropOnTheSpring(Vector3 stand, int pressBefore = 0)
    {
        Player.Teleport(stand);
        Ground.SetMovement(Vector2.Zero);
        Steps(5);
        Assert.True(Controller.IsGrounded, "the player stands off the spring");
        Player.Teleport(new Vector3(-10f, 4f, 0f));
        var frames = 0;
        if (pressBefore > 0)
        {
            // the launch frame of an equal drop, known from the first one
            Steps(_launchFrame - pressBefore - 1);
            Buttons.Tap(InputType.Jump);
            frames = _launchFrame - pressBefore - 1;
        }
        frames += StepUntil(() => Ground.GetVeleocity().Y > 0f, 200, "the spring launches the player");
        _launchFrame = frames;
        return frames;
    }

    private int _launchFrame;
}
