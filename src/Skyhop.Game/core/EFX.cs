namespace Skyhop.Game.Core;

/// <summary>The game's particle effects; the effect spawner knows each one's template path.</summary>
public enum EFX
{
    Jump = 0,
    BoxImpact = 1,
    FireballImpact = 2,
    JumpOnEnemyHead = 3,
    PickupCoin = 4,
    PickupStar = 5,
    JumpWater = 6,
    BreakBrick = 7,
    EatMushRoom = 8,
    EatFlower = 9,
    EatGodlike = 10,
}
