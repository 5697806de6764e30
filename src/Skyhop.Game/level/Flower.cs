using Skyhop.Engine.Physics;
using Skyhop.Game.Core;

namespace Skyhop.Game.Level;

/// <summary>Makes the player tall and able to throw fireballs; it stands still once out of its tile.</summary>
public sealed class Flower : AConsumItem
{
    public float maxHeight = 1f;

    protected override void Awake() => PrepareHiddenTrigger(maxHeight);

    public override void DoAnim() => RiseThenEnable();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!TryGetPlayer(other, out var player))
            return;
        player.Upgrade(true);
        AudioWrapper.Instance.PlaySFX(SFX.EatFlower);
        EffectSpawner.Spawn(EFX.EatFlower, Transform.Position);
        Destroy(GameObject);
    }
}
