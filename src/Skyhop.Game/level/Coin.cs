using Skyhop.Game.Core;

namespace Skyhop.Game.Level;

/// <summary>A coin let out of a tile: it plays its animation and vanishes. The tile has already paid it.</summary>
public sealed class Coin : AConsumItem
{
    /// <summary>The whole release; scene data makes it call <see cref="OnComplete"/> when it ends.</summary>
    public TweenAnimation animation = null!;

    public override void DoAnim() => animation.DoPlay();

    public void OnComplete()
    {
        GameObject.SetActive(false);
        AudioWrapper.Instance.PlaySFX(SFX.EatCoin);
        EffectSpawner.Spawn(EFX.PickupCoin, Transform.Position);
    }
}
