using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;
using Skyhop.Game.Scenes.Overlay;

namespace Skyhop.Game.Scenes.Menus;

/// <summary>What the menu screens are drawn with: their art, the head-up display's art and the font.</summary>
/// <param name="Art">content/art/menu.txt.</param>
/// <param name="Hud">The display's coin and star pictures.</param>
/// <param name="Font">The game's font; null draws no text.</param>
public sealed record MenuKit(SpriteSheet Art, SpriteSheet Hud, BitmapFont? Font)
{
    /// <summary>Canvas units per art pixel of the sliced buttons and cards.</summary>
    public const float SliceScale = 6f;

    public const float ButtonFontSize = 54f;
    public const float TitleFontSize = 72f;
    public const float TextFontSize = 45f;

    public static readonly Color Ink = Color.FromRgba(0x2A1A3AFF);
    public static readonly Color Light = Color.FromRgba(0xFFF8E6FF);
    public static readonly Color Gold = Color.FromRgba(0xFFD65AFF);

    /// <summary>A button: a sliced picture with its words on it, running <paramref name="onClick"/> when pressed.</summary>
    public Button TextButton(GameObject parent, string name, Vector2 corner, Vector2 offset, Vector2 size, string sprite, string text, Action onClick)
    {
        var go = HudNodes.Pinned(parent, name, corner, offset, size);
        Sliced(go, sprite).RaycastTarget = true;
        var button = go.AddComponent<Button>();
        button.OnClick += onClick;
        var label = Label(LevelCanvasTemplate.Stretched(go, "Text"), ButtonFontSize, HorizontalAlignment.Center);
        label.Text = text;
        label.Color = sprite == MenuArt.PlayButton ? Ink : Light;
        return button;
    }

    /// <summary>A switch pinned at the centre's offset: its checkmark is the "on" picture over the "off" one.</summary>
    public Toggle Switch(GameObject parent, string name, Vector2 offset, Vector2 size, Action<bool> changed)
    {
        var go = HudNodes.Pinned(parent, name, HudNodes.Centre, offset, size);
        go.AddComponent<Image>().Sprite = Art[MenuArt.SwitchOff];
        var on = LevelCanvasTemplate.Stretched(go, "On");
        var toggle = go.AddComponent<Toggle>();
        toggle.Checkmark = HudNodes.Picture(on, Art[MenuArt.SwitchOn]);
        toggle.OnValueChanged += changed;
        return toggle;
    }

    /// <summary>A button that is only a picture.</summary>
    public Button PictureButton(GameObject parent, string name, Vector2 corner, Vector2 offset, Vector2 size, Sprite sprite, Action onClick)
    {
        var go = HudNodes.Pinned(parent, name, corner, offset, size);
        go.AddComponent<Image>().Sprite = sprite;
        var button = go.AddComponent<Button>();
        button.OnClick += onClick;
        return button;
    }

    public Image Sliced(GameObject go, string sprite)
    {
        var image = HudNodes.Picture(go, Art[sprite]);
        image.Type = ImageType.Sliced;
        image.BorderScale = SliceScale;
        return image;
    }

    public TextLabel Label(GameObject go, float fontSize, HorizontalAlignment alignment) => HudNodes.Label(go, Font, fontSize, alignment);

    /// <summary>A line of text pinned like <see cref="HudNodes.Pinned"/>.</summary>
    public TextLabel Text(GameObject parent, string name, Vector2 corner, Vector2 offset, Vector2 size, float fontSize, string text, Color color, HorizontalAlignment alignment = HorizontalAlignment.Center)
    {
        var label = Label(HudNodes.Pinned(parent, name, corner, offset, size), fontSize, alignment);
        label.Text = text;
        label.Color = color;
        return label;
    }
}
