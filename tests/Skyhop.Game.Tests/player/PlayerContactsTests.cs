namespace Skyhop.Game.Tests.Player;

public sealed class PlayerContactsTests : GameTest
{
    public PlayerContactsTests() => LayPlayground();

    [Fact]
    public void Running_into_the_water_carries_a_fifth_of_the_running_velocity_into_it()
    {
        Spawn(x: PoolLeft - 3f);
        Buttons.Press(Game.Player.InputType.MoveRight);
        var run = 0f;
        for (var i = 0; i < 400 && !Water.Enabled; i++)
        {
            run = Ground.GetVeleocity().X;
            Steps(1);
        }
        Assert.True(Water.Enabled);
        Assert.True(run > 0.5f, $"ran at {run}");
        var before = Position.X;
        Steps(1);
        // the first swimming step eases a fifth of the run towards the held button
        var expected = (run * 0.2f + Player.inputAcceleration) * Water.waterHorizontalSpeed * Step;
        Assert.Equal(expected, Position.X - before, 4);
    }
}
