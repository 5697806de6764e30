using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>The interface pieces the head-up display and its panels are made of, placed in canvas units at the 1920×1080 reference.</summary>
internal static class HudNodes
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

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

    /// <summary>A picture that lets fingers through to what lies below.</summary>
    public static Image Picture(GameObject go, Sprite? sprite)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }
}
