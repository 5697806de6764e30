namespace Skyhop.Engine.Physics;

/// <summary>How a collider is being touched right now: the sides solid colliders press on, and any trigger contact.</summary>
[Flags]
public enum ContactFlags
{
    None = 0,

    /// <summary>A solid collider underneath: what standing on ground looks like.</summary>
    Below = 1,
    Above = 2,
    Left = 4,
    Right = 8,

    /// <summary>It overlaps a trigger, or is one and something overlaps it.</summary>
    Trigger = 16,
}
