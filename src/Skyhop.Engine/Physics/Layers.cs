namespace Skyhop.Engine.Physics;

/// <summary>
/// The project's physics layers (a <see cref="Core.GameObject.Layer"/> is one of 0 to 31). Triggers stay off
/// <see cref="Ground"/>: rays hit triggers, and the ground rays must find only what can be stood on.
/// </summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>Everything the player and the walkers stand on or run into (mask 8).</summary>
    public const int Ground = 3;

    /// <summary>Water bodies (mask 16).</summary>
    public const int Water = 4;

    /// <summary>Enemies (mask 64).</summary>
    public const int Enemy = 6;

    public const int Player = 7;

    /// <summary>What the shelled enemies' touch rays look for (mask 256).</summary>
    public const int PlayerTouch = 8;

    /// <summary>Layer number → name; unnamed layers are null.</summary>
    internal static readonly string?[] Names = Build();

    private static string?[] Build()
    {
        var names = new string?[32];
        names[Default] = nameof(Default);
        names[Ground] = nameof(Ground);
        names[Water] = nameof(Water);
        names[Enemy] = nameof(Enemy);
        names[Player] = nameof(Player);
        names[PlayerTouch] = nameof(PlayerTouch);
        return names;
    }
}
