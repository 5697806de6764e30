using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Game.Core;
using Skyhop.Game.Progress;

namespace Skyhop.Game.Level;

/// <summary>A coin standing free in the level, taken by the player's touch.</summary>
public sealed class StableCoin : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player"))
            return;
        GameObject.SetActive(false);
        GameDataHandler.Instance.IncreaseCoin(1);
        AudioWrapper.Instance.PlaySFX(SFX.EatCoin);
        EffectSpawner.Spawn(EFX.PickupCoin, Transform.Position);
    }
}
