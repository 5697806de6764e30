namespace Skyhop.Game.Player;

/// <summary>How an attempt at a level stands.</summary>
public enum LevelOutcome
{
    /// <summary>Still playing, or the recorded input ran out before the level ended.</summary>
    NotFinished = 0,

    /// <summary>The player walked into the castle.</summary>
    Finished = 1,

    /// <summary>The player died.</summary>
    Died = 2,
}
