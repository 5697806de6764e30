using Skyhop.Engine.Core;

namespace Skyhop.Engine.UI;

/// <summary>
/// Lists the graphics of one canvas in draw order: depth first, an object before its children,
/// children in sibling order. Inactive objects and nested canvases are left out; graphics hidden for the
/// input mode in use are listed as not drawn. Reused, so a walk allocates nothing.
/// </summary>
internal sealed class CanvasWalk
{
    private readonly List<GraphicItem> _items = [];
    private InputMode _mode;

    public List<GraphicItem> Items => _items;

    /// <param name="canvas">The canvas to walk.</param>
    /// <param name="mode">The input mode in use, which <see cref="ShowForInput"/> parts are drawn in.</param>
    public void Build(Canvas canvas, InputMode mode)
    {
        _mode = mode;
        _items.Clear();
        var root = UiSpace.CanvasRoot(canvas.Size);
        Visit(canvas.GameObject, root, new Clipping(root.Rect, root.Rect, default, false), true);
    }

    private void Visit(GameObject go, UiSpace space, Clipping clipping, bool drawn)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is RectMask { Enabled: true })
                clipping = clipping.Within(space.CanvasRect);
            else if (components[i] is ShowForInput { Enabled: true } only)
                drawn &= only.Mode == _mode;
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true } g)
            {
                _items.Add(g.MaskInteraction == MaskInteraction.OutsideMask
                    ? new GraphicItem(g, space, clipping.Outer, clipping.Hole, clipping.HasHole, drawn)
                    : new GraphicItem(g, space, clipping.Inner, default, false, drawn));
            }
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf || child.GetComponent<Canvas>() is not null)
                continue;
            var rect = child.GetComponent<RectTransform>();
            Visit(child, rect is null ? space : rect.Place(space), clipping, drawn);
        }
    }

    /// <summary>Inner: where graphics inside the masks show. Outer and Hole: the nearest mask's surroundings and its own rectangle.</summary>
    private readonly record struct Clipping(Rect Inner, Rect Outer, Rect Hole, bool HasHole)
    {
        public Clipping Within(Rect mask) => new(Inner.Intersect(mask), Inner, mask, true);
    }
}
