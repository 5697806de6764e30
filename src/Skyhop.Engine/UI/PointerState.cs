using System.Numerics;
using Skyhop.Engine.Core;

namespace Skyhop.Engine.UI;

/// <summary>One pressed pointer (or key press): what it is over, what it went down on, what it drags.</summary>
internal sealed class PointerState
{
    public PointerEvent Data { get; } = new();

    /// <summary>The object that heard its enter and will hear its exit.</summary>
    public GameObject? Hovered { get; set; }

    /// <summary>The object that heard its down and will hear its up.</summary>
    public GameObject? Pressed { get; set; }

    /// <summary>The object that would take a drag of it.</summary>
    public GameObject? DragTarget { get; set; }

    public bool Dragging { get; set; }

    /// <summary>The key behind a press a key made.</summary>
    public Key Key { get; set; }

    /// <summary>The control a key press is for: the one its key holds, whether it went down on it or slid onto it.</summary>
    public GameObject? Control { get; set; }

    public void Reset(int id, Vector2 position, Key key)
    {
        Data.PointerId = id;
        Data.Position = position;
        Data.PressPosition = position;
        Data.IsFromKey = key != Key.None;
        Key = key;
        Hovered = Pressed = DragTarget = Control = null;
        Dragging = false;
    }

    /// <summary>Drops references to objects a scene load destroyed, so nothing keeps them alive.</summary>
    public void ForgetDestroyed()
    {
        Hovered = Alive(Hovered);
        Pressed = Alive(Pressed);
        DragTarget = Alive(DragTarget);
        Control = Alive(Control);
    }

    private static GameObject? Alive(GameObject? go) => go ? go : null;
}
