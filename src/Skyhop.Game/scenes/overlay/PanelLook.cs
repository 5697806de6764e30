using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;
using Skyhop.Game.Scenes.Art;

namespace Skyhop.Game.Scenes.Overlay;

/// <summary>
/// The pieces the level's panels are built of, in canvas units at the 1920×1080 reference: a dim backdrop
/// that keeps fingers and keys off the level, a sliced frame with a title, and buttons with an icon and a caption.
/// </summary>
internal sealed class PanelLook(SpriteSheet art, SpriteSheet? hud, BitmapFont? font)
{
    public const float TitleSize = 84f;
    public const float CaptionSize = 36f;

    /// <summary>Canvas units per art pixel of the sliced frames.</summary>
    private const float FrameBorderScale = 8f;

    private const float IconShare = 0.5f;
    private const float TitleInset = 90f;
    private const float CaptionInset = 34f;

    public static readonly Color Continue = new(0.62f, 0.93f, 0.55f);
    public static readonly Color Neutral = new(0.78f, 0.88f, 1f);
    public static readonly Color Warm = new(1f, 0.8f, 0.45f);

    private static readonly Color BackdropColor = Color.FromRgba(0x0A1020A8);
    private static readonly Color TitleColor = Color.FromRgba(0x1B2438FF);
    private static readonly Color CaptionColor = Color.FromRgba(0x1E2A1EFF);

    public BitmapFont? Font => font;

    public Sprite? this[string name] => art.TryGet(name, out var sprite) ? sprite : null;

    public Sprite? Hud(string name) => hud is not null && hud.TryGet(name, out var sprite) ? sprite : null;

    /// <summary>The panel's root over the whole canvas, with the dim backdrop that stops fingers reaching the level.</summary>
    public static GameObject Root(GameObject root)
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Image>().Color = BackdropColor;
        return root;
    }

    /// <summary>The sliced frame in the middle of the screen, its title along the top.</summary>
    public GameObject Frame(GameObject root, Vector2 size, string title)
    {
        var frame = HudNodes.Pinned(root, "Frame", HudNodes.Centre, Vector2.Zero, size);
        Sliced(HudNodes.Picture(frame, this[PanelArt.Frame]));
        var label = HudNodes.Label(HudNodes.Pinned(frame, "Title", HudNodes.TopCentre, new Vector2(0f, -TitleInset * 0.5f), new Vector2(size.X, TitleInset * 1.4f)), font, TitleSize, HorizontalAlignment.Center);
        label.Text = title;
        label.Color = TitleColor;
        return frame;
    }

    /// <summary>A tinted button at an offset from the frame's centre: its icon above its caption.</summary>
    public Button IconButton(GameObject parent, string name, Vector2 offset, Vector2 size, Color tint, string icon, string caption, Action onClick)
    {
        var go = HudNodes.Pinned(parent, name, HudNodes.Centre, offset, size);
        var face = go.AddComponent<Image>();
        face.Sprite = this[PanelArt.Button];
        face.Color = tint;
        Sliced(face);
        var button = go.AddComponent<Button>();
        button.OnClick += onClick;
        var iconSize = Math.Min(size.X, size.Y) * IconShare;
        HudNodes.Picture(HudNodes.Pinned(go, "Icon", HudNodes.Centre, new Vector2(0f, CaptionInset * 0.5f), new Vector2(iconSize)), this[icon]);
        Caption(go, caption, size.X);
        return button;
    }

    /// <summary>A tinted button at an offset from the frame's centre with only words on it.</summary>
    public Button TextButton(GameObject parent, string name, Vector2 offset, Vector2 size, Color tint, string text, Action onClick)
    {
        var go = HudNodes.Pinned(parent, name, HudNodes.Centre, offset, size);
        var face = go.AddComponent<Image>();
        face.Sprite = this[PanelArt.Button];
        face.Color = tint;
        Sliced(face);
        var button = go.AddComponent<Button>();
        button.OnClick += onClick;
        var label = HudNodes.Label(LevelCanvasTemplate.Stretched(go, "Caption"), font, CaptionSize, HorizontalAlignment.Center);
        label.Text = text;
        label.Color = CaptionColor;
        return button;
    }

    private TextLabel Caption(GameObject button, string caption, float width)
    {
        var label = HudNodes.Label(HudNodes.Pinned(button, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, CaptionInset * 0.35f), new Vector2(width, CaptionInset * 1.6f)), font, CaptionSize, HorizontalAlignment.Center);
        label.Text = caption;
        label.Color = CaptionColor;
        return label;
    }

    public static Image Sliced(Image image)
    {
        image.Type = ImageType.Sliced;
        image.BorderScale = FrameBorderScale;
        return image;
    }
}
