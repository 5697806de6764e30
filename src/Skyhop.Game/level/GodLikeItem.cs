/*
 * Waking prepares a paused rise with the trigger off, DoAnim plays it, and once it ends the
 * player's touch grants the state and destroys the item.
 */
using Skyhop.Engine.Physics;
using Skyhop.Game.Core;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Level;

/// <summary>Gives the player the god-like state; it stands still once out of its tile.</summary>
public sealed class GodLikeItem : AConsumItem
{

    public float maxHeight = 1f;

    protected override void Awake() => PrepareHiddenTrigger(maxHeight);

    public override void DoAnim() => RiseThenEnable();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!TryGetPlayer(other, out var player))
            return;
        // Without a panel manager only the panel is skipped; the player still gets the state.
        PanelManager.Instance?.OpenPanel(PanelNames.PowerUp);
        player.TransformGod();
        AudioWrapper.Instance.PlaySFX(SFX.EatMushroom);
        EffectSpawner.Spawn(EFX.EatGodlike, Transform.Position);
        Destroy(GameObject);
    }
}
