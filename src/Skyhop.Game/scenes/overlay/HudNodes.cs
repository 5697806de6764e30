using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;

namespace Skyhop.Game.Scenes.Overlay;

/// <summary>The interface pieces the head-up display and its panels are made of, placed in canvas units at the 1920×1080 reference.</summary>
internal static class HudNodes
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);

    /// <summary>An outline a little under one pixel of the font, whose letters are nine pixels tall.</summary>
    private const float OutlineOfFontSize = 1f / 12f;

    private static readonly Color OutlineColor = Color.FromRgba(0x1A2238FF);

    /// <summary>A child pinned by <paramref name="corner"/> (anchor and pivot) at an offset from it.</summary>
    public static GameObject Pinned(GameObject parent, string name, Vector2 corner, Vector2 offset, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = corner;
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return go;
    }

    public static TextLabel Label(GameObject go, BitmapFont? font, float fontSize, HorizontalAlignment alignment)
    {
        var label = go.AddComponent<TextLabel>();
        label.Font = font;
        label.FontSize = fontSize;
        label.HorizontalAlignment = alignment;
        label.VerticalAlignment = VerticalAlignment.Middle;
        return label;
    }

    /// <summary>Rims the label's letters in a dark outline, so it reads over white clouds and dark ground alike.</summary>
    public static TextLabel Outlined(TextLabel label)
    {
        label.OutlineColor = OutlineColor;
        label.OutlineWidth = label.FontSize * OutlineOfFontSize;
        return label;
    }

    /// <summary>
    /// A prompt under <paramref name="control"/> naming the keys that press it, shown only while keys are in
    /// use; the control's <see cref="KeyShortcut"/> says which keys.
    /// </summary>
    public static TextLabel KeyPrompt(GameObject control, BitmapFont? font, float fontSize)
    {
        var size = new Vector2(control.GetComponent<RectTransform>()!.SizeDelta.X, fontSize);
        var go = Pinned(control, "KeyPrompt", BottomCentre, Vector2.Zero, size);
        go.GetComponent<RectTransform>()!.Pivot = TopCentre;
        go.AddComponent<ShowForInput>().Mode = InputMode.Keys;
        var label = Outlined(Label(go, font, fontSize, HorizontalAlignment.Center));
        go.AddComponent<KeyPrompt>();
        return label;
    }

    /// <summary>A picture that lets fingers through to what lies below.</summary>
    public static Image Picture(GameObject go, Sprite? sprite)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }
}
