using Skyhop.Engine.Core;

namespace Skyhop.Engine.Rendering;

/// <summary>
/// Lets its object sleep while it lies far to the side of the main camera's view: more than
/// <see cref="Margin"/> view widths beyond the view's left or right edge, the object is made inactive
/// (no frame, physics-step or drawing work) and it is made active again as soon as the view comes that
/// near; woken, one that stays still sleeps again only a quarter view width farther out, so it does not
/// flip on the edge of a view that sways. So a scene costs what lies around the view, however wide it is, and whatever sleeps waits where
/// it was. Only an object put to sleep this way is woken: one the game itself made inactive stays so.
/// Decided at the end of every frame, once the camera has moved.
/// </summary>
public sealed class ViewSleeper : Behaviour
{
    /// <summary>View widths beyond the view's sides from where on the object sleeps; 1 by default.</summary>
    public float Margin { get; set; } = 1f;

    /// <summary>An awake object whose position falls below this height is destroyed: it has left the world for good.</summary>
    public float DestroyBelow { get; set; } = float.NegativeInfinity;

    /// <summary>This made the object inactive, so this wakes it.</summary>
    internal bool Asleep { get; set; }

    /// <summary>Looked at awake (or woken) at least once.</summary>
    internal bool SeenAwake { get; private set; }

    /// <summary>Its transform's version when last seen awake or woken: unchanged, it has stood still since.</summary>
    internal int AwakeVersion { get; private set; }

    /// <summary>The column of sleepers it waits in, while it waits.</summary>
    internal int Cell { get; set; }

    internal void SeenAwakeAt(int version)
    {
        SeenAwake = true;
        AwakeVersion = version;
    }

    protected override void Awake() => ViewSleepSystem.Current.Add(this);

    protected override void OnDestroy() => ViewSleepSystem.Current.Remove(this);
}
