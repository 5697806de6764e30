using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Game.Enemies;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Tests.Enemies;

/// <summary>The real player landing on the flyer and the plant as the game builds them, over the floor (top y = 0).</summary>
public sealed class FlyerAndPlantPlayerTests : GameTest
{
    public FlyerAndPlantPlayerTests() => LayPlayground();

    private static T Place<T>(Template template, Vector3 at) where T : Component
    {
        var go = EngineObject.Instantiate(template, new GameObject("Objects").Transform);
        go.Transform.Position = at;
        return go.GetComponent<T>()!;
    }

    /// <summary>Steps until the player has landed on something, at most two seconds.</summary>
    private void UntilLanded() => StepUntil(() => Controller.IsGrounded, 100, "the player lands");

    [Fact]
    public void Landing_on_a_flyer_knocks_it_out_of_the_air_and_bounces_the_player()
    {
        // it waits at its start for ten seconds, a tile and a half up
        var flyer = Place<FlyMonster>(FlyerTemplate.Create(Art, new Vector2(6f, 0f), 1f, 10f), new Vector3(0f, 1f, 0f));
        Spawn(x: 0.1f, feetY: 4f, tuned: true);

        UntilLanded();
        var landedAt = Position.Y;
        var highest = landedAt;
        for (var i = 0; i < 25; i++)
        {
            Steps(1);
            highest = MathF.Max(highest, Position.Y);
        }

        Assert.Single(Kills);
        Assert.Equal(1.5f, Kills[0].Y, 2);
        Assert.Equal(-1f, flyer.Transform.LocalScale.Y);
        Assert.False(flyer.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(highest > landedAt + 0.5f, "the player bounced off");
        Assert.True(Controller.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Landing_on_a_plant_hurts_the_player_unless_god_like_and_thenKills_it_without_a_score(bool godLike)
    {
        var plant = Place<EatingPlant>(PlantTemplate.Create(Art), Vector3.Zero);
        Spawn(x: 0f, feetY: 3f, tuned: true);
        if (godLike)
            Player.TransformGod();

        UntilLanded();
        Steps(10);

        Assert.Equal(godLike, !plant.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(godLike, Controller.Enabled);
        Assert.Empty(Kills);
    }
}
