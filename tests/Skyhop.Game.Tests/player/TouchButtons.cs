using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.UI;
using Skyhop.Game.Player;

namespace Skyhop.Game.Tests.Player;

/// <summary>
/// The level's five on-screen buttons under "Canvas/Main/Input" with their registry, on a 1920×1080
/// window, and fingers that press them through the real pointer routing.
/// </summary>
public sealed class TouchButtons
{
    private const float Size = 200f;

    private static readonly (InputType Type, float X, bool Holdable)[] Layout =
    [
        (InputType.MoveLeft, 40f, true),
        (InputType.MoveRight, 280f, true),
        (InputType.GoDown, 520f, false),
        (InputType.Shoot, 1440f, false),
        (InputType.Jump, 1680f, false),
    ];

    private readonly Dictionary<InputType, InputComponent> _buttons = [];
    private readonly Dictionary<InputType, int> _fingers = [];
    private int _nextFinger = 1;

    public TouchButtons()
    {
        Screen.SetSize(1920, 1080);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        var main = Child(canvas, "Main");
        var input = Child(main, "Input");
        foreach (var (type, x, holdable) in Layout)
        {
            var button = new GameObject(type.ToString());
            button.Transform.SetParent(input.Transform, false);
            var rect = button.AddComponent<RectTransform>();
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(x, 40f);
            rect.SizeDelta = new Vector2(Size, Size);
            button.AddComponent<Image>();
            var component = button.AddComponent<InputComponent>();
            component.type = type;
            component.holdable = holdable;
            _buttons.Add(type, component);
        }
        System = new GameObject("InputSystem").AddComponent<InputSystem>();
    }

    public InputSystem System { get; }

    public InputComponent this[InputType type] => _buttons[type];

    /// <summary>A finger goes down on the button and stays.</summary>
    public void Press(InputType type)
    {
        var finger = _nextFinger++;
        _fingers[type] = finger;
        InputEvents.Post(InputEvent.PointerDown(finger, Centre(type)));
    }

    /// <summary>The finger on the button lifts.</summary>
    public void Release(InputType type)
    {
        InputEvents.Post(InputEvent.PointerUp(_fingers[type], Centre(type)));
        _fingers.Remove(type);
    }

    /// <summary>Down and up before the next frame.</summary>
    public void Tap(InputType type)
    {
        Press(type);
        Release(type);
    }

    /// <summary>The finger on one button slides onto another without lifting.</summary>
    public void Slide(InputType from, InputType to)
    {
        var finger = _fingers[from];
        _fingers.Remove(from);
        _fingers[to] = finger;
        InputEvents.Post(InputEvent.PointerMove(finger, Centre(to)));
    }

    /// <summary>The window point at a button's centre (window y runs down).</summary>
    private static Vector2 Centre(InputType type)
    {
        var x = Array.Find(Layout, b => b.Type == type).X;
        return new Vector2(x + Size / 2f, 1080f - (40f + Size / 2f));
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return go;
    }
}
