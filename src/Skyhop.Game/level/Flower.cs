using Skyhop.Engine.Physics;
using Skyhop.Game.Core;

namespace Skyhop.Game.Level;

/// <summary>Makes the player tall and able to throw fireballs; it stands still once out of its tile.</summary>
public sealed class Flower : AConsumItem
{
    public float maxHeight = 1f;

    private BoxCollider2D _boxCollider = null!;

    protected override void Awake() => _boxCollider = TakeHiddenTrigger();

    public override void DoAnim() => RiseThenEnable(_boxCollider, maxHeight);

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
