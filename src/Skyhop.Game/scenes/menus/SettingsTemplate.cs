using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;
using Skyhop.Game.Menu;
using Skyhop.Game.Scenes.Overlay;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Scenes.Menus;

/// <summary>
/// "UI/PanelSettings": the music, sound, pixel-perfect, jump-grace and level-timer switches, the way to the assists, the music and sound
/// volumes beside their switches, the reset of progress with its question over the card, where
/// progress is kept, and the version line.
/// </summary>
public static class SettingsTemplate
{
    public const string Name = PanelNames.Settings;

    private const float RowFontSize = 44f;
    private const float SmallFontSize = 30f;
    private const float QuestionFontSize = 32f;
    private const float TrackInset = 18f;

    private static readonly Vector2 CardSize = new(PanelFrame.MaxCardWidth, 960f);
    private static readonly Vector2 RowLabelSize = new(460f, 100f);
    private const float LabelX = -410f;
    private static readonly Vector2 SwitchSize = new(200f, 100f);
    private const float SwitchX = -40f;
    // a second column of switches beside the rows that have no volume
    private static readonly Vector2 RightLabelSize = new(240f, 100f);
    private const float RightLabelX = 270f;
    private const float RightSwitchX = 520f;
    private static readonly Vector2 AssistsSize = new(420f, 96f);
    private static readonly Vector2 SliderSize = new(340f, 72f);
    private const float SliderX = 270f;
    private static readonly Vector2 PercentSize = new(180f, 100f);
    private const float PercentX = 550f;
    private static readonly Vector2 ResetSize = new(520f, 96f);
    private static readonly Vector2 AnswerSize = new(360f, 100f);
    private const float AnswerX = 220f;

    public static Template Build(MenuKit kit) => new(Name, root =>
    {
        var card = PanelFrame.Build<SettingsPanel>(root, kit, "SETTINGS", CardSize, out var panel);
        panel.musicToggle = Switch(kit, card, "Music", "MUSIC", 260f, panel.ToggleMusic);
        (panel.musicVolume, panel.musicPercent) = Volume(kit, card, "Music", 260f, panel.ChangeMusicVolume);
        panel.sfxToggle = Switch(kit, card, "Sound", "SOUND", 140f, panel.ToggleSFX);
        (panel.sfxVolume, panel.sfxPercent) = Volume(kit, card, "Sound", 140f, panel.ChangeSFXVolume);
        panel.pixelPerfectToggle = Switch(kit, card, "Pixel Perfect", "PIXEL-PERFECT", 20f, panel.TogglePixelPerfect);
        panel.graceToggle = Switch(kit, card, "Grace", "JUMP GRACE", -100f, panel.ToggleGrace);
        panel.timerToggle = Switch(kit, card, "Timer", "TIMER", 20f, panel.ToggleTimer, right: true);
        var assists = kit.TextButton(card, "Assists", HudNodes.Centre, new Vector2((RightLabelX + RightSwitchX) * 0.5f - 20f, -100f), AssistsSize, MenuArt.Button, "ASSISTS", panel.OpenAssists);
        assists.GetComponentInChildren<TextLabel>()!.FontSize = RowFontSize;
        var reset = kit.TextButton(card, "Reset", HudNodes.Centre, new Vector2(0f, -225f), ResetSize, MenuArt.Button, "RESET PROGRESS", panel.AskReset);
        reset.GetComponentInChildren<TextLabel>()!.FontSize = RowFontSize;
        panel.resetButton = reset.GameObject;
        panel.dataFolder = kit.Text(card, "Data Folder", HudNodes.Centre, new Vector2(0f, -320f), new Vector2(CardSize.X - 80f, 60f), SmallFontSize, "", MenuKit.Ink);
        panel._version = kit.Text(card, "Version", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(800f, 60f), MenuKit.TextFontSize, "", MenuKit.Ink);
        PanelFrame.CloseLast(card);
        Question(kit, card, panel);
    });

    /// <summary>A volume beside its switch: the slider, in steps of 5 %, and the per cent it stands at.</summary>
    private static (Slider, TextLabel) Volume(MenuKit kit, GameObject card, string name, float y, Action<int> changed)
    {
        var go = HudNodes.Pinned(card, name + " Volume", HudNodes.Centre, new Vector2(SliderX, y), SliderSize);
        kit.Sliced(go, MenuArt.BarFrame).RaycastTarget = true;
        // the fill runs inside the frame's rim
        var track = LevelCanvasTemplate.Stretched(go, "Track");
        track.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-2f * TrackInset);
        var fill = LevelCanvasTemplate.Stretched(track, "Fill");
        kit.Sliced(fill, MenuArt.BarFill);
        var slider = go.AddComponent<Slider>();
        slider.MaxValue = AudioHandler.MaxVolume;
        slider.Fill = fill.GetComponent<RectTransform>();
        slider.OnValueChanged += changed;
        var percent = kit.Text(card, name + " Percent", HudNodes.Centre, new Vector2(PercentX, y), PercentSize, MenuKit.TextFontSize, "", MenuKit.Ink, HorizontalAlignment.Right);
        return (slider, percent);
    }

    /// <summary>The reset's question over the whole card, hidden: keep first, so the focus starts on it.</summary>
    private static void Question(MenuKit kit, GameObject card, SettingsPanel panel)
    {
        var question = LevelCanvasTemplate.Stretched(card, "Question");
        kit.Sliced(question, MenuArt.Card).RaycastTarget = true;
        panel.confirmText = kit.Text(question, "Text", HudNodes.Centre, new Vector2(0f, 100f), new Vector2(CardSize.X - 100f, 360f), QuestionFontSize, "", MenuKit.Ink);
        var keep = kit.TextButton(question, "Keep", HudNodes.Centre, new Vector2(AnswerX, -160f), AnswerSize, MenuArt.Button, "KEEP", panel.KeepProgress);
        panel.confirmNoText = keep.GetComponentInChildren<TextLabel>();
        panel.confirmNo = keep.GetComponent<RectTransform>();
        panel.confirmNoX = AnswerX;
        panel.confirmYes = kit.TextButton(question, "Yes", HudNodes.Centre, new Vector2(-AnswerX, -160f), AnswerSize, MenuArt.Button, "RESET", panel.ConfirmReset).GameObject;
        panel.confirm = question;
        question.SetActive(false);
    }

    /// <summary>A row: the switch's name on the left, the switch on the right; its checkmark is the "on" picture over the "off" one.</summary>
    private static Toggle Switch(MenuKit kit, GameObject card, string name, string text, float y, Action<bool> changed, bool right = false)
    {
        kit.Text(card, name + " Label", HudNodes.Centre, new Vector2(right ? RightLabelX : LabelX, y), right ? RightLabelSize : RowLabelSize, RowFontSize, text, MenuKit.Ink, HorizontalAlignment.Left);
        return kit.Switch(card, name, new Vector2(right ? RightSwitchX : SwitchX, y), SwitchSize, changed);
    }
}
