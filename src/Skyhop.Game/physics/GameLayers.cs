using Skyhop.Engine.Physics;

namespace Skyhop.Game.Physics;

/// <summary>
/// The game's physics layers. Triggers stay off <see cref="Ground"/>: rays hit triggers, and the ground
/// rays must find only what can be stood on.
/// </summary>
public static class GameLayers
{
    /// <summary>Everything the player and the walkers stand on or run into (mask 8).</summary>
    public const int Ground = 3;

    /// <summary>Water bodies (mask 16).</summary>
    public const int Water = 4;

    /// <summary>Enemies (mask 64).</summary>
    public const int Enemy = 6;

    public const int Player = 7;

    /// <summary>What the shelled enemies' touch rays look for (mask 256).</summary>
    public const int PlayerTouch = 8;

    /// <summary>Pick-ups that move by their own body (mask 512): they pass through enemies, which pass through them.</summary>
    public const int PickUp = 9;

    /// <summary>
    /// Names the layers for the engine (masks by name, the debug overlay) and keeps pick-ups and enemies
    /// from pushing each other; done at start-up.
    /// </summary>
    public static void NameAll()
    {
        Layers.Name(Ground, nameof(Ground));
        Layers.Name(Water, nameof(Water));
        Layers.Name(Enemy, nameof(Enemy));
        Layers.Name(Player, nameof(Player));
        Layers.Name(PlayerTouch, nameof(PlayerTouch));
        Layers.Name(PickUp, nameof(PickUp));
        Physics2D.IgnoreLayerCollision(PickUp, Enemy);
    }
}
