using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;

namespace Skyhop.Engine.UI;

/// <summary>
/// The interface of a context: its enabled canvases, in draw order, and the routing of pointers and keys
/// to them (first thing in each frame). Get it with <c>context.GetSystem&lt;CanvasSystem&gt;()</c>.
/// </summary>
public sealed class CanvasSystem : EngineSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _ordered = [];
    private readonly CanvasWalk _walk = new();
    private readonly UiQuadWriter _writer = new();
    private readonly PointerRouter _router;
    private readonly FocusNavigator _focus;

    public CanvasSystem()
    {
        _focus = new FocusNavigator(this);
        _router = new PointerRouter(this, _focus);
    }

    internal PointerRouter Router => _router;

    internal FocusNavigator Navigator => _focus;

    internal InputDevices Devices { get; } = new();

    /// <summary>
    /// Appends the quads of every enabled canvas to the frame's draw list, lowest sort order first, each
    /// canvas in hierarchy order. The host calls it once a frame, after the engine frame and the world's quads.
    /// </summary>
    public void Draw(DrawList list)
    {
        var windowHeight = Screen.Height;
        foreach (var canvas in Ordered())
        {
            _walk.Build(canvas, Devices.Mode);
            _writer.Begin(list, canvas.ScaleFactor, windowHeight, canvas.SortOrder);
            foreach (var item in _walk.Items)
            {
                if (!item.Drawn)
                    continue;
                _writer.SetClip(item);
                item.Graphic.Fill(_writer, item.Space);
            }
            _focus.DrawLook(_writer, canvas);
        }
    }

    /// <summary>The object of the topmost raycast target shown at a window pixel (from the top-left), or null.</summary>
    public GameObject? Raycast(Vector2 windowPixel)
    {
        var ordered = Ordered();
        for (var c = ordered.Count - 1; c >= 0; c--)
        {
            var canvas = ordered[c];
            var point = canvas.WindowToCanvas(windowPixel);
            _walk.Build(canvas, Devices.Mode);
            var items = _walk.Items;
            for (var i = items.Count - 1; i >= 0; i--)
            {
                if (items[i].Graphic.RaycastTarget && items[i].Shows(point))
                    return items[i].Graphic.GameObject;
            }
        }
        return null;
    }

    /// <summary>
    /// True when a finger could press the control: the topmost target at its centre is the control or a
    /// part of it, so a hidden control or one under an open panel is out of reach. Gives that centre in window pixels.
    /// </summary>
    internal bool IsReachable(GameObject control, out Vector2 windowPoint)
    {
        windowPoint = default;
        if (!UiLayout.TryPlace(control, out var space, out var canvas))
            return false;
        windowPoint = canvas.CanvasToWindow(space.CanvasRect.Center);
        for (var t = Raycast(windowPoint)?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == control)
                return true;
        }
        return false;
    }

    /// <summary>Fills <paramref name="into"/> with the shown controls that take the focus, in draw order; a control is found by its own graphic.</summary>
    internal void CollectNavigable(List<Selectable> into)
    {
        into.Clear();
        foreach (var canvas in Ordered())
        {
            _walk.Build(canvas, Devices.Mode);
            foreach (var item in _walk.Items)
            {
                if (!item.Drawn)
                    continue;
                var components = item.Graphic.GameObject.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is Selectable { IsActiveAndEnabled: true, Interactable: true, Navigable: true } control && !into.Contains(control))
                        into.Add(control);
                }
            }
        }
    }

    internal void AddCanvas(Canvas canvas) => _canvases.Add(canvas);

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>A selectable or canvas came, went or changed whether it may be focused.</summary>
    internal void ControlsChanged() => _focus.ControlsChanged();

    protected internal override void OnInput()
    {
        _focus.Refresh();
        _router.Deliver();
    }

    protected internal override void OnSceneUnloaded() => _router.ForgetDestroyed();

    /// <summary>The canvases by sort order; a stable insertion sort keeps ties in the order they were enabled.</summary>
    private List<Canvas> Ordered()
    {
        _ordered.Clear();
        foreach (var canvas in _canvases)
        {
            var at = _ordered.Count;
            while (at > 0 && _ordered[at - 1].SortOrder > canvas.SortOrder)
                at--;
            _ordered.Insert(at, canvas);
        }
        return _ordered;
    }
}
