/*
 * Checks both outcomes of a contact between player and walker: a landing from above squashes the
 * walker and bounces the player, while a contact from the side hurts the player. The constructor
 * lays the floor first, then each test places a walker with Walker and spawns the player.
 * StepUntil runs the simulation up to the contact, and the asserts read the result from there.
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Game.Enemies;
using Skyhop.Game.Level;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Tests.Enemies;

/// <summary>The real player meeting the real walker on the floor (top y = 0).</summary>
public sealed class WalkerAndPlayerTests : GameTest
{
    public WalkerAndPlayerTests() => LayPlayground();

    private MovingOnGroundMonster Walker(float x, Direction start)
    {
        var go = EngineObject.Instantiate(WalkerTemplate.Create(Art, start));
        go.Transform.Position = new Vector3(x, 0f, 0f);
        return go.GetComponent<MovingOnGroundMonster>()!;
    }

    [Fact]
    public void Landing_on_a_walker_squashes_it_once_and_bounces_the_player()
    {
        var walker = Walker(0f, Direction.Right);
        // A disabled walker stays at x = 0 under the falling player, so the reported position can
        // be compared exactly.
        walker.Enabled = false;
        Spawn(x: 0f, feetY: 3f);
        StepUntil(() => Kills.Count > 0, 100, "the player lands on the walker");
        // Twenty further steps give a second report time to appear; the list must still hold one
        // entry.
        Steps(20);

        Assert.Equal([new Vector3(0f, 1f, 0f)], Kills);
        Assert.Equal(0.02f, walker.Transform.LocalScale.Y, 3);
        Assert.True(Position.Y > 1f, "bounced off");
        Assert.True(Controller.Enabled, "the player is unhurt");
    }

    [Fact]
    public void A_walker_running_into_a_short_player_hurts_it_and_walks_on()
    {
        var walker = Walker(2f, Direction.Left);
        Spawn(x: 0f);
        StepUntil(() => !Controller.Enabled, 150, "the walker reaches the player");

        Assert.False(Controller.Enabled);
        var hurtAt = walker.Transform.Position.X;
        Assert.InRange(hurtAt, 0.6f, 0.8f);
        Steps(25);
        // 25 steps for 0.5 units is 0.02 a step to the left: the contact neither stops nor turns
        // the walker.
        Assert.Equal(hurtAt - 0.5f, walker.Transform.Position.X, 3);
        Assert.Empty(Kills);
    }
}
