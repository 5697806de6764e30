using Skyhop.Engine.App;
using Skyhop.Engine.Core;

namespace Skyhop.Engine.Rendering;

/// <summary>
/// Keeps the <see cref="ViewSleeper"/>s: the awake ones in a list checked every frame, the sleeping ones
/// by columns of the world, of which only those coming near the view are looked at. A frame's work thus
/// follows what lies around the view, not how many objects sleep.
/// </summary>
internal sealed class ViewSleepSystem : EngineSystem
{
    /// <summary>World units per column of sleepers.</summary>
    private const float CellWidth = 16f;

    /// <summary>
    /// View widths beyond its waking distance that the view must leave a still sleeper (a coin, a block)
    /// before it sleeps again: one on the edge of a view that sways would otherwise sleep and wake frame
    /// after frame. One that moved since it was seen awake sleeps at its waking distance, so what walks
    /// away from the view stops where it always did.
    /// </summary>
    private const float SleepBand = 0.25f;

    private readonly List<ViewSleeper> _awake = [];
    private readonly Dictionary<int, List<ViewSleeper>> _waiting = [];

    /// <summary>The widest margin of any sleeper sent to a column: it decides which columns to look at.</summary>
    private float _widestMargin;

    public static ViewSleepSystem Current => EngineContext.Current.GetSystem<ViewSleepSystem>();

    public void Add(ViewSleeper sleeper) => _awake.Add(sleeper);

    public void Remove(ViewSleeper sleeper)
    {
        if (!_awake.Remove(sleeper) && _waiting.TryGetValue(sleeper.Cell, out var column))
            column.Remove(sleeper);
    }

    protected internal override void OnEndOfFrame()
    {
        // without a view nothing sleeps, but what falls out of the world still goes
        var camera = Camera.Main;
        var centre = camera is null ? 0f : camera.Transform.Position.X;
        var halfWidth = camera is null ? float.PositiveInfinity : camera.OrthographicSize * camera.Aspect;
        Settle(centre, halfWidth);
        if (camera is not null)
            Wake(centre, halfWidth);
    }

    protected internal override void OnSceneUnloaded()
    {
        _awake.RemoveAll(s => !s);
        foreach (var column in _waiting.Values)
            column.RemoveAll(s => !s);
    }

    /// <summary>Sends the awake sleepers now far from the view to their columns, asleep; removes those that fell out of the world.</summary>
    private void Settle(float centre, float halfWidth)
    {
        for (var i = _awake.Count - 1; i >= 0; i--)
        {
            var sleeper = _awake[i];
            if (!sleeper)
            {
                RemoveAt(i);
                continue;
            }
            var position = sleeper.Transform.Position;
            if (position.Y < sleeper.DestroyBelow)
            {
                RemoveAt(i);
                EngineObject.Destroy(sleeper.GameObject);
                continue;
            }
            // a new sleeper sleeps as soon as it is beyond waking distance
            var still = sleeper.SeenAwake && sleeper.Transform.Version == sleeper.AwakeVersion;
            if (!sleeper.SeenAwake)
                sleeper.SeenAwakeAt(sleeper.Transform.Version);
            if (IsNear(position.X, centre, halfWidth, sleeper.Margin + (still ? SleepBand : 0f)))
                continue;
            RemoveAt(i);
            _widestMargin = MathF.Max(_widestMargin, sleeper.Margin);
            var go = sleeper.GameObject;
            sleeper.Asleep = go.ActiveSelf;
            if (sleeper.Asleep)
                go.SetActive(false);
            sleeper.Cell = CellOf(position.X);
            if (!_waiting.TryGetValue(sleeper.Cell, out var column))
                _waiting[sleeper.Cell] = column = [];
            column.Add(sleeper);
        }
    }

    /// <summary>Wakes the sleepers of the columns the view has come near.</summary>
    private void Wake(float centre, float halfWidth)
    {
        if (_waiting.Count == 0)
            return;
        var reach = halfWidth + 2f * halfWidth * _widestMargin;
        for (var cell = CellOf(centre - reach); cell <= CellOf(centre + reach); cell++)
        {
            if (!_waiting.TryGetValue(cell, out var column))
                continue;
            for (var i = column.Count - 1; i >= 0; i--)
            {
                var sleeper = column[i];
                if (sleeper && !IsNear(sleeper.Transform.Position.X, centre, halfWidth, sleeper.Margin))
                    continue;
                column.RemoveAt(i);
                if (!sleeper)
                    continue;
                _awake.Add(sleeper);
                sleeper.SeenAwakeAt(sleeper.Transform.Version);
                if (sleeper.Asleep)
                    sleeper.GameObject.SetActive(true);
                sleeper.Asleep = false;
            }
        }
    }

    private static bool IsNear(float x, float centre, float halfWidth, float margin)
        => float.IsPositiveInfinity(halfWidth) || MathF.Abs(x - centre) <= halfWidth + 2f * halfWidth * margin;

    private static int CellOf(float x) => (int)MathF.Floor(x / CellWidth);

    private void RemoveAt(int i)
    {
        _awake[i] = _awake[^1];
        _awake.RemoveAt(_awake.Count - 1);
    }
}
