using System.Numerics;
using Skyhop.Engine.Animation;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.Tweening;
using Skyhop.Game.Core;
using Skyhop.Game.Progress;

namespace Skyhop.Game.Level;

/// <summary>
/// A block holding one pick-up. The first hit from below bumps it, lets the pick-up out, shows the used
/// look and, for a coin, pays the coin; every hit defeats the enemies standing on it.
/// </summary>
public class ItemTile : Behaviour
{
    public ItemType itemType;

    /// <summary>The look of a used tile.</summary>
    public Sprite? secondMesh;

    /// <summary>The pick-up inside; a tile scene data left without one is a plain block that bumps once.</summary>
    public AConsumItem? hiddenItem;

    private Sequence? _sequence;
    private Vector3 origin;
    protected bool _getHit;

    protected override void Start()
    {
        origin = Transform.Position;
        SetupPositionShakeTween();
        if (hiddenItem)
            hiddenItem!.GameObject.SetActive(false);
    }

    /// <summary>A hit from below.</summary>
    public virtual void OnHit()
    {
        if (!_getHit)
        {
            _sequence?.Play();
            ReleaseItem();
            // a used tile stops pulsing, or its animation would paint the full look back over the used one
            if (GetComponent<Animator>() is { } pulse)
                pulse.Enabled = false;
            if (GetComponent<SpriteRenderer>() is { } meshFilter)
                meshFilter.Sprite = secondMesh;
            _getHit = true;
            if (itemType == ItemType.Coin)
            {
                GameDataHandler.Instance.IncreaseCoin(1);
                AudioWrapper.Instance.PlaySFX(SFX.EatCoin);
            }
            EffectSpawner.Spawn(EFX.BoxImpact, Transform.Position);
        }
        BlockHit.DefeatEnemiesOnTop(Transform.Position);
    }

    private void ReleaseItem()
    {
        if (!hiddenItem)
            return;
        hiddenItem!.GameObject.SetActive(true);
        hiddenItem.DoAnim();
    }

    /// <summary>Whether the tile is solid for landing, side contact and fireball bounces.</summary>
    public virtual bool IsActive() => true;

    /// <summary>Builds the bump, played once at the first hit.</summary>
    public void SetupPositionShakeTween()
    {
        _sequence?.Kill();
        _sequence = BlockHit.BuildBump(Transform, origin);
    }

    /// <summary>Marks the tile as used and nothing else; for events bound in scene data.</summary>
    public void ChangeStatus() => _getHit = true;
}
