using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.UI;
using Skyhop.Game.Menu;
using Skyhop.Game.Scenes.Overlay;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Scenes.Menus;

/// <summary>"UI/PanelSettings": the music, sound, pixel-perfect and jump-grace switches and the version line.</summary>
public static class SettingsTemplate
{
    public const string Name = PanelNames.Settings;

    private static readonly Vector2 CardSize = new(960f, 760f);
    private static readonly Vector2 RowLabelSize = new(500f, 100f);
    private static readonly Vector2 SwitchSize = new(240f, 120f);

    public static Template Build(MenuKit kit) => new(Name, root =>
    {
        var card = PanelFrame.Build<SettingsPanel>(root, kit, "SETTINGS", CardSize, out var panel);
        panel.musicToggle = Switch(kit, card, "Music", "MUSIC", 195f, panel.ToggleMusic);
        panel.sfxToggle = Switch(kit, card, "Sound", "SOUND", 65f, panel.ToggleSFX);
        panel.pixelPerfectToggle = Switch(kit, card, "Pixel Perfect", "PIXEL-PERFECT", -65f, panel.TogglePixelPerfect);
        panel.graceToggle = Switch(kit, card, "Grace", "JUMP GRACE", -195f, panel.ToggleGrace);
        panel._version = kit.Text(card, "Version", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(800f, 60f), MenuKit.TextFontSize, "", MenuKit.Ink);
        PanelFrame.CloseLast(card);
    });

    /// <summary>A row: the switch's name on the left, the switch on the right; its checkmark is the "on" picture over the "off" one.</summary>
    private static Toggle Switch(MenuKit kit, GameObject card, string name, string text, float y, Action<bool> changed)
    {
        kit.Text(card, name + " Label", HudNodes.Centre, new Vector2(-170f, y), RowLabelSize, MenuKit.ButtonFontSize, text, MenuKit.Ink, HorizontalAlignment.Left);
        var go = HudNodes.Pinned(card, name, HudNodes.Centre, new Vector2(220f, y), SwitchSize);
        go.AddComponent<Image>().Sprite = kit.Art[MenuArt.SwitchOff];
        var on = LevelCanvasTemplate.Stretched(go, "On");
        var toggle = go.AddComponent<Toggle>();
        toggle.Checkmark = HudNodes.Picture(on, kit.Art[MenuArt.SwitchOn]);
        toggle.OnValueChanged += changed;
        return toggle;
    }
}
