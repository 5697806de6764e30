using System.Numerics;

namespace Skyhop.Game.Physics;

/// <summary>The corners of the player's box, shrunk by the skin width, where the controller's rays start.</summary>
public struct CharacterRaycastOrigins
{
    public Vector2 topLeft;
    public Vector2 bottomRight;
    public Vector2 bottomLeft;
    public Vector2 topRight;
}
