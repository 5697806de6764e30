using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;

namespace Skyhop.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus over the controls a finger could press now: the active, interactable,
/// navigable selectables whose centre is not covered (so behind an open panel's backdrop nothing is
/// focusable, and only the topmost panel's or menu's controls are). One of them has the focus; the
/// arrows move it to the nearest control in their direction, Enter and Space press it. While no control
/// is focusable the keys go on to the key shortcuts untouched, so play is never steered by navigation.
/// A focused control that a panel covers gets the focus back when it shows again, so closing a panel
/// returns the focus to the button that opened it.
/// </summary>
internal sealed class FocusNavigator
{
    /// <summary>Being off the arrow's line counts this many times more than being far along it.</summary>
    private const float OffAxisWeight = 2f;

    private readonly CanvasSystem _canvases;
    private readonly List<Selectable> _navigable = [];
    private readonly List<Selectable> _candidates = [];
    private readonly List<Vector2> _centres = [];

    // focused controls a panel covered, the latest last: each takes the focus back once it can
    private readonly List<Selectable> _covered = [];

    // nothing could take the focus at the last look, and no control has come, gone or changed since
    private bool _noneSince;

    public FocusNavigator(CanvasSystem canvases)
    {
        _canvases = canvases;
    }

    public Selectable? Current { get; private set; }

    public Color Color { get; set; } = new(1f, 0.85f, 0.2f);

    /// <summary>Width of the frame drawn around the focused control, in canvas units.</summary>
    public float Thickness { get; set; } = 8f;

    /// <summary>Space between the control's edge and the frame, in canvas units.</summary>
    public float Padding { get; set; } = 6f;

    /// <summary>
    /// Keeps the focus where it is while that control can still take it; otherwise the focus moves to the
    /// first control that can, in draw order. Once a frame, so it costs one look at the focused control.
    /// </summary>
    public void Refresh()
    {
        if (Current is { } current && CanTake(current))
            return;
        if (Current is { } covered && covered && covered.IsActiveAndEnabled && covered.Interactable && covered.Navigable && !_covered.Contains(covered))
            _covered.Add(covered);
        if (TakeBack())
            return;
        // a level's frames show no focusable control: looking again only when a control changed keeps them cheap
        if (Current is null && _noneSince)
            return;
        Current = FindAll() ? _candidates[0] : null;
        _noneSince = Current is null;
    }

    /// <summary>Gives the focus back to the latest covered control that can take it again; forgets those that are gone.</summary>
    private bool TakeBack()
    {
        for (var i = _covered.Count - 1; i >= 0; i--)
        {
            var control = _covered[i];
            if (!control || !control.IsActiveAndEnabled)
            {
                _covered.RemoveAt(i);
                continue;
            }
            if (i != _covered.Count - 1 || !CanTake(control))
                continue;
            _covered.RemoveAt(i);
            Current = control;
            return true;
        }
        return false;
    }

    /// <summary>A control or canvas came, went or changed whether it may be focused: the next frame looks again.</summary>
    public void ControlsChanged() => _noneSince = false;

    /// <summary>A control a finger pressed takes the focus, when it can.</summary>
    public void Focus(GameObject? pressed)
    {
        if (pressed?.GetComponent<Selectable>() is { } control && CanTake(control))
            Current = control;
    }

    /// <summary>An arrow or the d-pad moves the focus; anything else is left alone. False when nothing can take the focus.</summary>
    public bool TryMove(Key key)
    {
        var direction = UiKeys.DirectionOf(key);
        if (direction == Vector2.Zero || !FindAll())
            return false;
        if (Current is { } focused && _candidates.Contains(focused) && focused.TakeMove(direction))
            return true;
        if (Current is null || !_candidates.Contains(Current))
            Current = _candidates[0];
        var from = _centres[_candidates.IndexOf(Current)];
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var offset = _centres[i] - from;
            var along = Vector2.Dot(offset, direction);
            if (along <= 0f)
                continue;
            var score = along + OffAxisWeight * MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        if (best >= 0)
            Current = _candidates[best];
        return true;
    }

    private bool CanTake(Selectable control)
        => control && control.IsActiveAndEnabled && control.Interactable && control.Navigable && _canvases.IsReachable(control.GameObject, out _);

    /// <summary>Lists every control that can take the focus now, with its centre in window pixels; false when there is none.</summary>
    private bool FindAll()
    {
        _candidates.Clear();
        _centres.Clear();
        _canvases.CollectNavigable(_navigable);
        foreach (var control in _navigable)
        {
            if (_canvases.IsReachable(control.GameObject, out var centre))
            {
                _candidates.Add(control);
                _centres.Add(centre);
            }
        }
        return _candidates.Count > 0;
    }

    /// <summary>The frame around the focused control, drawn over the rest of its canvas.</summary>
    public void DrawLook(UiQuadWriter writer, Canvas canvas)
    {
        if (!Current || !UiLayout.TryPlace(Current!.GameObject, out var space, out var own) || own != canvas)
            return;
        var r = space.CanvasRect;
        var outer = Rect.FromMinMax(r.Min - new Vector2(Padding + Thickness), r.Max + new Vector2(Padding + Thickness));
        var t = Thickness;
        writer.SetClip(UiSpace.CanvasRoot(canvas.Size).Rect);
        writer.Add(outer with { Height = t }, null, Vector2.Zero, Vector2.One, Color);
        writer.Add(outer with { Y = outer.YMax - t, Height = t }, null, Vector2.Zero, Vector2.One, Color);
        writer.Add(new Rect(outer.X, outer.Y + t, t, outer.Height - 2f * t), null, Vector2.Zero, Vector2.One, Color);
        writer.Add(new Rect(outer.XMax - t, outer.Y + t, t, outer.Height - 2f * t), null, Vector2.Zero, Vector2.One, Color);
    }
}
