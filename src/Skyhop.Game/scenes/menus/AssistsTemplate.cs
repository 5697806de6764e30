/*
 * Builds the assists card as a tree of nodes and hands its live controls to an AssistsPanel.
 * PanelFrame.Build comes first because it yields both the card that the rows hang on and the panel
 * whose methods the controls call. Rows go through Label and Switch, which share two fixed
 * columns, so a row is set by its height alone.
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.UI;
using Skyhop.Game.Menu;
using Skyhop.Game.Scenes.Overlay;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Scenes.Menus;

/// <summary>
/// "UI/PanelAssists": the game's speed as a button that steps through the paces, the free-revive and
/// long-countdown switches, and a line saying that assisted runs keep their own times.
/// </summary>
public static class AssistsTemplate
{
    public const string Name = PanelNames.Assists;

    private const float RowFontSize = 44f;
    private const float NoteFontSize = 30f;
    /// <summary>
    /// Column centres. With the sizes below, labels span -510 to 10 and the widest control, the
    /// speed button, 200 to 460, so they stay clear of each other.
    /// </summary>
    private const float LabelX = -250f;
    private const float ControlX = 330f;

    private static readonly Vector2 CardSize = new(1100f, 760f);
    private static readonly Vector2 LabelSize = new(520f, 100f);
    private static readonly Vector2 SwitchSize = new(200f, 100f);
    private static readonly Vector2 SpeedSize = new(260f, 100f);
    private static readonly Vector2 NoteSize = new(1000f, 120f);

    public static Template Build(MenuKit kit) => new(Name, root =>
    {
        var card = PanelFrame.Build<AssistsPanel>(root, kit, "ASSISTS", CardSize, out var panel);
        // Rows step down by 120 (170, 50, -70) and are 100 tall, which leaves 20 between them.
        Label(kit, card, "Speed", "GAME SPEED", 170f);
        var speed = kit.TextButton(card, "Speed", HudNodes.Centre, new Vector2(ControlX, 170f), SpeedSize, MenuArt.Button, "", panel.NextSpeed);
        panel.speedText = speed.GetComponentInChildren<TextLabel>();
        // TextButton sets its caption to 54; this brings it down to the size of the row labels.
        panel.speedText!.FontSize = RowFontSize;
        panel.freeReviveToggle = Switch(kit, card, "Free Revive", "FREE REVIVE", 50f, panel.ToggleFreeRevive);
        panel.longCountdownToggle = Switch(kit, card, "Long Countdown", "LONG COUNTDOWN", -70f, panel.ToggleLongCountdown);
        kit.Text(card, "Note", HudNodes.Centre, new Vector2(0f, -210f), NoteSize, NoteFontSize, "A CHANGE COUNTS FROM THE NEXT LEVEL ON.\nRUNS WITH AN ASSIST KEEP THEIR OWN BEST TIMES.", MenuKit.Ink);
        PanelFrame.CloseLast(card);
    });

    private static void Label(MenuKit kit, GameObject card, string name, string text, float y)
        => kit.Text(card, name + " Label", HudNodes.Centre, new Vector2(LabelX, y), LabelSize, RowFontSize, text, MenuKit.Ink, HorizontalAlignment.Left);

    /// <summary>
    /// The label's node gets " Label" after the name, so it and the switch have different names
    /// under the same card.
    /// </summary>
    private static Toggle Switch(MenuKit kit, GameObject card, string name, string text, float y, Action<bool> changed)
    {
        Label(kit, card, name, text, y);
        return kit.Switch(card, name, new Vector2(ControlX, y), SwitchSize, changed);
    }
}
