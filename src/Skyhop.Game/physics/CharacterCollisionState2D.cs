using System.Globalization;

namespace Skyhop.Game.Physics;

/// <summary>Which faces of the player's box the latest moves were stopped at.</summary>
public sealed class CharacterCollisionState2D
{
    public bool right;
    public bool left;
    public bool above;
    public bool below;
    public bool becameGroundedThisFrame;
    public bool wasGroundedLastFrame;
    public bool movingDownSlope;
    public float slopeAngle;

    public bool hasCollision() => below || right || left || above;

    /// <summary>Clears the contact flags; <see cref="wasGroundedLastFrame"/> is history and stays.</summary>
    public void reset()
    {
        right = left = above = below = becameGroundedThisFrame = movingDownSlope = false;
        slopeAngle = 0f;
    }

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "[CharacterCollisionState2D] r: {0}, l: {1}, a: {2}, b: {3}, movingDownSlope: {4}, angle: {5}, wasGroundedLastFrame: {6}, becameGroundedThisFrame: {7}",
        right, left, above, below, movingDownSlope, slopeAngle, wasGroundedLastFrame, becameGroundedThisFrame);
}
