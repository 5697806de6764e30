/*
 * Checks the record of the character's contacts on its own, without a scene: what reset clears and
 * the exact text it prints.
 */
using Skyhop.Game.Physics;

namespace Skyhop.Game.Tests.Physics;

public sealed class CharacterCollisionState2DTests
{
    [Fact]
    public void Reset_clears_the_contacts_but_keeps_last_frames_grounding()
    {
        // Each contact flag starts true, so a flag that reset forgot would keep hasCollision true.
        var state = new CharacterCollisionState2D
        {
            right = true, left = true, above = true, below = true,
            becameGroundedThisFrame = true, wasGroundedLastFrame = true, movingDownSlope = true, slopeAngle = 30f,
        };
        Assert.True(state.hasCollision());

        state.reset();

        Assert.False(state.hasCollision());
        Assert.False(state.becameGroundedThisFrame);
        Assert.False(state.movingDownSlope);
        Assert.Equal(0f, state.slopeAngle);
        // reset leaves this one alone, so a caller that needs a new value has to set it.
        Assert.True(state.wasGroundedLastFrame);
    }

    [Fact]
    public void Its_text_lists_the_flags_in_a_fixed_order()
    {
        var state = new CharacterCollisionState2D { left = true, slopeAngle = 12.5f, becameGroundedThisFrame = true };
        Assert.Equal(
            "[CharacterCollisionState2D] r: False, l: True, a: False, b: False, movingDownSlope: False, angle: 12.5, wasGroundedLastFrame: False, becameGroundedThisFrame: True",
            state.ToString());
    }
}
