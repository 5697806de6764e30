using System.Numerics;
using Skyhop.Engine.Core;

namespace Skyhop.Engine.UI;

/// <summary>
/// Places an interface object inside its parent's rectangle. It sits next to the object's
/// <see cref="Transform"/>, which still gives the hierarchy and the sibling order (later siblings are drawn
/// on top); of the transform only the local scale counts here, applied about the <see cref="Pivot"/>.
/// Positions and sizes are canvas units with y up. An interface object without one fills its parent's rectangle.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Lower-left anchor, as a fraction (0..1) of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor, as a fraction (0..1) of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle (0..1 from its lower-left) that the anchored position places.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the pivot point of the anchors, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>How much bigger than the span between the anchors the rectangle is, in canvas units.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The canvas this object is drawn on, or null outside any canvas.</summary>
    public Canvas? Canvas => UiLayout.TryPlace(GameObject, out _, out var canvas) ? canvas : null;

    /// <summary>The rectangle as drawn, in canvas units (origin at the canvas's lower-left); empty outside a canvas.</summary>
    public Rect CanvasRect => UiLayout.TryPlace(GameObject, out var space, out _) ? space.CanvasRect : default;

    /// <summary>The rectangle as drawn, in window pixels from the top-left (y down); empty outside a canvas.</summary>
    public Rect WindowRect
    {
        get
        {
            if (!UiLayout.TryPlace(GameObject, out var space, out var canvas))
                return default;
            var r = space.CanvasRect;
            var topLeft = canvas.CanvasToWindow(new Vector2(r.X, r.YMax));
            var s = canvas.ScaleFactor;
            return new Rect(topLeft.X, topLeft.Y, r.Width * s, r.Height * s);
        }
    }

    /// <summary>Anchors at the parent's corners with no margin: the rectangle fills its parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Moves the anchored position so the pivot lands on a window pixel (from the top-left, y down).</summary>
    public void SetWindowPosition(Vector2 windowPixel)
    {
        var parent = Transform.Parent?.GameObject;
        if (parent is null || !UiLayout.TryPlace(parent, out var parentSpace, out var canvas))
            return;
        var target = canvas.WindowToCanvas(windowPixel);
        var scale = parentSpace.Scale;
        if (scale.X == 0f || scale.Y == 0f)
            return;
        var local = (target - parentSpace.Origin) / scale;
        AnchoredPosition += local - PivotPoint(parentSpace.Rect);
    }

    /// <summary>This object's space, given its parent's.</summary>
    internal UiSpace Place(in UiSpace parent)
    {
        var p = parent.Rect;
        var anchorMin = p.Min + p.Size * AnchorMin;
        var anchorMax = p.Min + p.Size * AnchorMax;
        var size = anchorMax - anchorMin + SizeDelta;
        var pivot = PivotPoint(p);
        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        // scaling about the pivot keeps the pivot where the layout put it
        var origin = parent.Origin + parent.Scale * pivot * (Vector2.One - scale);
        return new UiSpace(origin, parent.Scale * scale, new Rect(pivot.X - size.X * Pivot.X, pivot.Y - size.Y * Pivot.Y, size.X, size.Y));
    }

    private Vector2 PivotPoint(Rect parent)
    {
        var anchorMin = parent.Min + parent.Size * AnchorMin;
        var anchorMax = parent.Min + parent.Size * AnchorMax;
        return anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
    }
}
