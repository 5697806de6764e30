using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Game.Core;
using Skyhop.Game.Player;

namespace Skyhop.Game.Level;

/// <summary>One of a level's stars, taken by the player's touch and counted by the head-up display.</summary>
public sealed class StableStar : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player"))
            return;
        GameObject.SetActive(false);
        AudioWrapper.Instance.PlaySFX(SFX.EatStar);
        EffectSpawner.Spawn(EFX.PickupStar, Transform.Position);
        PlayerController.OnEatStar?.Invoke(Transform.Position);
    }
}
