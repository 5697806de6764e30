/*
 * Compares the child count with the last one laid out each late update, and on a difference places
 * every child that has a RectTransform by its index.
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.UI;

namespace Skyhop.Game.Menu;

/// <summary>Lays its children out in rows of <see cref="columns"/> cells, centred in its rectangle, whenever their number changes.</summary>
public sealed class PageGrid : Behaviour
{
    public int columns = 6;
    public Vector2 cellSize = new(180f, 220f);
    public Vector2 spacing = new(20f, 30f);

    /// <summary>
    /// No child count equals -1, so the first update always runs the layout.
    /// </summary>
    private int _laidOut = -1;

    protected override void LateUpdate()
    {
        var children = Transform.Children;
        if (children.Count == _laidOut)
            return;
        _laidOut = children.Count;
        // Rounds up, so a part-filled row counts; columns must not be zero.
        var rows = (children.Count + columns - 1) / columns;
        var step = cellSize + spacing;
        // Centre of the first cell: 12 children at the default sizes give (-500, 125).
        var origin = new Vector2(-(Math.Min(columns, children.Count) - 1) * step.X, (rows - 1) * step.Y) * 0.5f;
        for (var i = 0; i < children.Count; i++)
        {
            // A skipped child still uses up its cell.
            if (children[i].GameObject.GetComponent<RectTransform>() is not { } rect)
                continue;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = cellSize;
            rect.AnchoredPosition = origin + new Vector2(i % columns * step.X, -(i / columns) * step.Y);
        }
    }
}
