using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Tweening;
using Skyhop.Game.Player;

namespace Skyhop.Game.Level;

/// <summary>A pick-up hidden in an item tile until the tile's first hit lets it out.</summary>
public abstract class AConsumItem : Behaviour
{
    private const float RiseSeconds = 1f;

    private ValueTween<Vector3>? _hiddenRise;

    /// <summary>Lets the pick-up out of its tile; the tile has just activated it.</summary>
    public abstract void DoAnim();

    /// <summary>The rise out of the tile, to <paramref name="maxHeight"/> above the tile's centre (the pick-up's parent).</summary>
    protected ValueTween<Vector3> Rise(float maxHeight) => Transform.MoveLocalTo(new Vector3(0f, maxHeight, 0f), RiseSeconds);

    /// <summary>
    /// The rise made as the pick-up wakes and paused until the tile lets it out, ending in <paramref name="onRisen"/>:
    /// so the hit that releases it makes no tween or closure.
    /// </summary>
    protected ValueTween<Vector3> PreparedRise(float maxHeight, Action onRisen)
    {
        var rise = Rise(maxHeight).OnComplete(onRisen);
        rise.Pause();
        return rise;
    }

    /// <summary>
    /// Readies a pick-up collected by passing through it: its collider, a trigger, stays off until its rise to
    /// <paramref name="maxHeight"/> ends. Call it as the pick-up wakes; <see cref="RiseThenEnable"/> lets it out.
    /// </summary>
    protected void PrepareHiddenTrigger(float maxHeight)
    {
        var collider = GetComponent<BoxCollider2D>()!;
        collider.IsTrigger = true;
        collider.Enabled = false;
        _hiddenRise = PreparedRise(maxHeight, () => collider.Enabled = true);
    }

    /// <summary>Shows the pick-up and lets it rise; it can be taken once it is out.</summary>
    protected void RiseThenEnable()
    {
        GameObject.SetActive(true);
        _hiddenRise?.Play();
    }

    /// <summary>The player behind a contact, if it was the player that touched.</summary>
    protected static bool TryGetPlayer(Component other, [NotNullWhen(true)] out PlayerController? player)
    {
        player = other.CompareTag("Player") ? other.GetComponent<PlayerController>() : null;
        return player is not null;
    }
}
