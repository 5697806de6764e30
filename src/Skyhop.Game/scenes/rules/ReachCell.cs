namespace Skyhop.Game.Scenes.Rules;

/// <summary>What a reachability search needs to know of a cell.</summary>
[Flags]
internal enum ReachCell : byte
{
    None = 0,
    /// <summary>Stops a body: ground, a block, a brick or item tile, a pipe, the flag's foot.</summary>
    Solid = 1,
    /// <summary>A brick, which a tall player's head breaks.</summary>
    Brick = 2,
    /// <summary>A hidden tile: passed through until hit, then stood on.</summary>
    Hidden = 4,
    Death = 8,
    Water = 16,
    Slope = 32,
    Spring = 64,
    /// <summary>The flag's pole: touching it ends the level.</summary>
    Goal = 128,
}
