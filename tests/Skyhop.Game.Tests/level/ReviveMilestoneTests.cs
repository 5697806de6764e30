/*
 * Walks a player onto a revive milestone and follows what the touch sets off, from the first
 * physics step to the delayed label, then kills and revives the player to see where it comes back.
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Game.Level;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Tests.Level;

public sealed class ReviveMilestoneTests : GameTest
{
    public ReviveMilestoneTests() => LayPlayground();

    [Fact]
    public void A_milestone_lights_once_rises_and_shows_its_label_in_capitals_a_moment_later_and_the_revive_comes_below_it()
    {
        var feet = EngineObject.Instantiate(MilestoneTemplate.Create(Art, "Half way"), new Vector3(5f, 0f, 0f), Quaternion.Identity);
        var milestone = feet.GetComponentInChildren<ReviveMilestone>()!;
        Spawn(x: 0f);
        Assert.Equal("HALF WAY", milestone._text.Text);
        Player.Teleport(new Vector3(5f, 0f, 0f));
        Steps(1);
        Assert.True(Player.CanRevive());
        Assert.False(milestone.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(1, milestone._anim.GetInt("Activated"));
        Assert.True(milestone.fx.ActiveSelf);
        // With the step above, the label is still hidden after 51 steps and shown by step 57.
        Steps(50);
        Assert.False(milestone._canvas.ActiveSelf);
        Assert.Equal(2.5f, milestone.Transform.Position.Y, 3);
        Steps(6);
        Assert.True(milestone._canvas.ActiveSelf);

        // Dying at x = 9 tells the milestone's spot apart from the place of death.
        Player.Teleport(new Vector3(9f, 0f, 0f));
        Player.ForceDead(true);
        Player.Revive();
        Assert.Equal(new Vector3(5f, 0f, 0f), Player.Transform.Position);
    }
}
