namespace Skyhop.Game.Scenes;

/// <summary>How a level thing meets the player beyond its box, for the level tool and the level rules.</summary>
[Flags]
public enum ThingTraits
{
    None = 0,

    /// <summary>Touching it hurts the player.</summary>
    Hurts = 1 << 0,

    /// <summary>Passed through until it is hit from below, then a step to stand on.</summary>
    StepOnceHit = 1 << 1,

    /// <summary>A player standing on it is carried along.</summary>
    Carries = 1 << 2,

    /// <summary>Drawn before the play, over the player, instead of behind it.</summary>
    Front = 1 << 3,
}
