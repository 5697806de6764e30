namespace Skyhop.Game.Tests.Player;

public sealed class PlayerContactsTests : GameTest
{
    public PlayerContactsTests() => LayPlayground();

    [Fact]
    public void Running_into_the_water_carries_a_fifth_of_the_running_velocity_into_it()
    {
        Spawn(x: PoolLeft - 3f);
        Buttons.Press(Game.Player.InputType.MoveRight);
        // the run as it stood before the step that went into the water
        var run = Ground.GetVeleocity().X;
        StepUntil(() => Water.Enabled, 400, "the player runs into the water", each: () =>
        {
            if (!Water.Enabled)
                run = Ground.GetVeleocity().X;
        });
        Assert.True(run > 0.5f, $"ran at {run}");
        var before = Position.X;
        Steps(1);
        // the first swimming step eases a fifth of the run towards the held button
        var expected = (run * 0.2f + Player.inputAcceleration) * Water.waterHorizontalSpeed * Step;
        Assert.Equal(expected, Position.X - before, 4);
    }
}
