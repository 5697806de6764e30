using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;
using Skyhop.Game.Player;

namespace Skyhop.Game.Scenes.Overlay;

/// <summary>
/// The in-level interface: "Canvas" with "Main", whose "Input" holds the five touch buttons, laid out
/// for a phone held sideways at the 1920×1080 reference size. Move buttons sit bottom-left with go
/// down above them; jump and shoot sit bottom-right under the right thumb. While keys are in use the
/// buttons are not drawn, so they cover nothing of the level, and the keys still press them.
/// </summary>
public static class LevelCanvasTemplate
{
    public const string CanvasName = "Canvas";
    public const string MainName = "Main";
    public const string InputName = "Input";

    /// <summary>Scaled by the screen's height, so the buttons keep their size on wider phones.</summary>
    private const float MatchHeight = 1f;

    private static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>The buttons look a little see-through over the level.</summary>
    private static readonly Color ButtonTint = Color.White.WithAlpha(0.85f);

    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);

    public static IReadOnlyList<TouchButton> Buttons { get; } =
    [
        new(InputType.MoveLeft, "button-left", BottomLeft, new(170f, 170f), 220f, true, true, ControlAction.MoveLeft),
        new(InputType.MoveRight, "button-right", BottomLeft, new(420f, 170f), 220f, true, true, ControlAction.MoveRight),
        new(InputType.GoDown, "button-down", BottomLeft, new(295f, 410f), 200f, false, false, ControlAction.GoDown),
        new(InputType.Jump, "button-jump", BottomRight, new(190f, 190f), 260f, false, true, ControlAction.Jump),
        new(InputType.Shoot, "button-shoot", BottomRight, new(450f, 150f), 200f, false, false, ControlAction.Shoot),
    ];

    /// <summary>Builds the canvas at the root of the scene; returns it.</summary>
    public static Canvas Build(SpriteSheet art)
    {
        var root = new GameObject(CanvasName);
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = MatchHeight;
        var canvas = root.AddComponent<Canvas>();
        var main = Stretched(root, MainName);
        var input = Stretched(main, InputName);
        input.AddComponent<ShowForInput>().Mode = InputMode.Touch;
        foreach (var button in Buttons)
            AddButton(input, button, art);
        return canvas;
    }

    /// <summary>A child filling its parent.</summary>
    public static GameObject Stretched(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    private static void AddButton(GameObject parent, TouchButton button, SpriteSheet art)
    {
        var go = new GameObject(button.Type.ToString());
        go.Transform.SetParent(parent.Transform, false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = button.Corner;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var inwards = new Vector2(button.Corner.X > 0f ? -1f : 1f, button.Corner.Y > 0f ? -1f : 1f);
        rect.AnchoredPosition = button.Position * inwards;
        rect.SizeDelta = new Vector2(button.Size);
        var image = go.AddComponent<Image>();
        image.Sprite = art[button.Sprite];
        image.Color = ButtonTint;
        var input = go.AddComponent<InputComponent>();
        input.type = button.Type;
        input.holdable = button.Holdable;
        go.AddComponent<KeyShortcut>();
        BoundKeys.Attach(go, [button.Action]);
        go.SetActive(button.ShownAtStart);
    }
}
