namespace Skyhop.Game.Scenes;

/// <summary>What a level thing counts as in the level tool's figures; a coin tile is a block and a coin.</summary>
[Flags]
public enum ThingCounts
{
    None = 0,
    Coin = 1 << 0,
    Star = 1 << 1,
    Enemy = 1 << 2,

    /// <summary>Hurts whoever touches it without being an enemy to beat (a lava fireball).</summary>
    Hazard = 1 << 3,

    /// <summary>Hit from below: bricks and item tiles.</summary>
    Block = 1 << 4,

    /// <summary>Moves the player up or along: platforms and springs.</summary>
    Lift = 1 << 5,

    /// <summary>Only there to be seen: nothing meets it and nothing counts it.</summary>
    Decoration = 1 << 6,

    /// <summary>A place a revived player comes back to.</summary>
    Milestone = 1 << 7,
}
