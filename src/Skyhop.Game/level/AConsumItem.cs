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

    /// <summary>Lets the pick-up out of its tile; the tile has just activated it.</summary>
    public abstract void DoAnim();

    /// <summary>The rise out of the tile, to <paramref name="maxHeight"/> above the tile's centre (the pick-up's parent).</summary>
    protected ValueTween<Vector3> Rise(float maxHeight) => Transform.MoveLocalTo(new Vector3(0f, maxHeight, 0f), RiseSeconds);

    /// <summary>The collider of a pick-up collected by passing through it: a trigger, off until the rise ends.</summary>
    protected BoxCollider2D TakeHiddenTrigger()
    {
        var collider = GetComponent<BoxCollider2D>()!;
        collider.IsTrigger = true;
        collider.Enabled = false;
        return collider;
    }

    /// <summary>Shows the pick-up and lets it rise; it can be taken once it is out.</summary>
    protected void RiseThenEnable(BoxCollider2D collider, float maxHeight)
    {
        GameObject.SetActive(true);
        Rise(maxHeight).OnComplete(() => collider.Enabled = true);
    }

    /// <summary>The player behind a contact, if it was the player that touched.</summary>
    protected static bool TryGetPlayer(Component other, [NotNullWhen(true)] out PlayerController? player)
    {
        player = other.CompareTag("Player") ? other.GetComponent<PlayerController>() : null;
        return player is not null;
    }
}
