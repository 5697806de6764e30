namespace Skyhop.Game.Core;

/// <summary>The game's sound effects; each value's name is its clip's resource name under "Audio/".</summary>
public enum SFX
{
    Tap = 0,
    BreakBrick = 1,
    EatCoin = 2,
    EatMushroom = 3,
    EatStar = 4,
    KillEnemy = 5,
    ThrowBomb = 6,
    PullFlag = 7,
    PlayerDie = 8,
    Jump = 9,
    EatFlower = 10,
    LevelComplete = 11,
}
