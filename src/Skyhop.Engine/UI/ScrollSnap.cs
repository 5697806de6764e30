using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Timing;

namespace Skyhop.Engine.UI;

/// <summary>
/// A paged view. Its <see cref="Content"/>, a child of the view, is stretched over it, and the content's
/// children are the cells, laid side by side one view width apart. The view shows one cell at a time: it
/// moves to a cell at once or snaps there with an ease-out of <see cref="SnapDuration"/> real seconds (so
/// it still moves while game time is frozen), and a horizontal drag swipes it. Cells asked for before the
/// first or past the last are taken as that end. Give the view a graphic (a clear image will do) so drags
/// that begin between the cells' controls reach it.
/// </summary>
public sealed class ScrollSnap : Behaviour, IDragHandler
{
    private const int NoPointer = int.MinValue;

    private float _position;
    private float _snapFrom;
    private float _snapElapsed;
    private bool _snapping;
    private int _dragPointer = NoPointer;
    private float _dragFrom;

    /// <summary>The view's content; its children are the cells.</summary>
    public RectTransform? Content { get; set; }

    public int CellCount { get; private set; } = 1;

    /// <summary>The cell the view shows, or is snapping to.</summary>
    public int CurrentCell { get; private set; }

    /// <summary>Where the view is, in cells: fractional while it snaps or is dragged.</summary>
    public float Position => _position;

    /// <summary>Real seconds a snap takes.</summary>
    public float SnapDuration { get; set; } = 0.3f;

    /// <summary>The part of a cell a swipe must cover to turn to the next cell.</summary>
    public float SwipeThreshold { get; set; } = 0.15f;

    /// <summary>Raised when <see cref="CurrentCell"/> changes, with the new cell.</summary>
    public event Action<int>? CurrentCellChanged;

    /// <summary>Sets the number of cells and shows the start cell at once.</summary>
    public void Setup(int cellCount, int startCell)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellCount);
        CellCount = cellCount;
        MoveTo(startCell);
    }

    /// <summary>Shows a cell at once, without animation.</summary>
    public void MoveTo(int cell)
    {
        cell = Clamp(cell);
        _snapping = false;
        _position = cell;
        SetCurrent(cell);
    }

    /// <summary>Snaps to a cell with an animation.</summary>
    public void SnapTo(int cell)
    {
        cell = Clamp(cell);
        _snapFrom = _position;
        _snapElapsed = 0f;
        _snapping = true;
        SetCurrent(cell);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (_dragPointer != NoPointer)
            return;
        _dragPointer = e.PointerId;
        _snapping = false;
        _dragFrom = _position;
    }

    public void OnDrag(PointerEvent e)
    {
        if (e.PointerId != _dragPointer || !TryPlace(out var space, out var canvas))
            return;
        var cellPixels = space.CanvasRect.Width * canvas.ScaleFactor;
        if (cellPixels <= 0f)
            return;
        // the content follows the finger: a drag to the left shows the cells to the right
        _position = Math.Clamp(_dragFrom - (e.Position.X - e.PressPosition.X) / cellPixels, 0f, CellCount - 1);
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (e.PointerId != _dragPointer)
            return;
        _dragPointer = NoPointer;
        var target = (int)MathF.Round(_position);
        var moved = _position - CurrentCell;
        if (target == CurrentCell && MathF.Abs(moved) >= SwipeThreshold)
            target += Math.Sign(moved);
        SnapTo(target);
    }

    protected override void Update()
    {
        if (!_snapping)
            return;
        _snapElapsed += Time.UnscaledDeltaTime;
        var t = SnapDuration > 0f ? Math.Clamp(_snapElapsed / SnapDuration, 0f, 1f) : 1f;
        var eased = 1f - (1f - t) * (1f - t) * (1f - t);
        _position = _snapFrom + (CurrentCell - _snapFrom) * eased;
        _snapping = t < 1f;
    }

    /// <summary>Lays the cells out after everything else in the frame has moved, so a resized window or new cells fit at once.</summary>
    protected override void LateUpdate()
    {
        if (Content is null || !TryPlace(out var space, out _))
            return;
        var width = space.Rect.Width;
        Content.Stretch();
        Content.AnchoredPosition = new Vector2(-_position * width, 0f);
        var index = 0;
        foreach (var child in Content.Transform.Children)
        {
            if (child.GameObject.GetComponent<RectTransform>() is not { } cell)
                continue;
            cell.Stretch();
            cell.AnchoredPosition = new Vector2(index++ * width, 0f);
        }
    }

    /// <summary>A view switched off mid-way comes back settled on its cell.</summary>
    protected override void OnDisable()
    {
        _dragPointer = NoPointer;
        if (_snapping)
            MoveTo(CurrentCell);
    }

    private int Clamp(int cell) => Math.Clamp(cell, 0, CellCount - 1);

    private void SetCurrent(int cell)
    {
        if (cell == CurrentCell)
            return;
        CurrentCell = cell;
        CurrentCellChanged?.Invoke(cell);
    }

    private bool TryPlace(out UiSpace space, out Canvas canvas) => UiLayout.TryPlace(GameObject, out space, out canvas);
}
