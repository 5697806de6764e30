/*
 * Lays out the controls card from the action list in ControlBindings and gives the ControlsPanel
 * its rows, colours and status line. Build makes one Row per action; each Row makes two Boxes
 * whose presses tell the panel which row is listening. Everything under the table is placed from
 * the row count, so a new action moves it down.
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.UI;
using Skyhop.Game.Menu;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Overlay;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Scenes.Menus;

/// <summary>
/// "UI/ControlsPanel": a line per action with its keyboard and pad boxes (pressed to rebind), the
/// panel's word line, the keys the game keeps, and a button that brings the first keys back.
/// </summary>
public static class ControlsTemplate
{
    public const string Name = PanelNames.Controls;

    /// <summary>What no binding changes: the menus' keys, the back keys and the host's.</summary>
    public const string FixedKeys = "MENUS: ARROWS, ENTER   BACK: ESC, PAD B   F11: FULL SCREEN";

    /// <summary>
    /// Boxes are 68 tall, so rows stand 8 units apart.
    /// </summary>
    private const float RowPitch = 76f;
    private const float Top = 290f;
    private const float HeaderFontSize = 40f;
    private const float RowFontSize = 36f;
    private const float SmallFontSize = 30f;

    private static readonly Vector2 CardSize = new(PanelFrame.MaxCardWidth, 900f);
    /// <summary>
    /// Each column is a width and a centre: names span -650 to -350, keys -340 to 220 and pads 230
    /// to 630, 10 units apart. Widening one means moving its neighbours.
    /// </summary>
    private static readonly Vector2 NameSize = new(300f, RowPitch);
    private const float NameX = -500f;
    private static readonly Vector2 KeysBox = new(560f, 68f);
    private const float KeysX = -60f;
    private static readonly Vector2 PadBox = new(400f, 68f);
    private const float PadX = 430f;
    private static readonly Vector2 DefaultsSize = new(380f, 84f);

    public static Template Build(MenuKit kit) => new(Name, root =>
    {
        var card = PanelFrame.Build<ControlsPanel>(root, kit, "CONTROLS", CardSize, out var panel);
        // The same colours the kit draws with here: Ink for the action names, Light for captions
        // on plain buttons.
        panel.nameColor = MenuKit.Ink;
        panel.boxColor = MenuKit.Light;
        kit.Text(card, "Keyboard Header", HudNodes.Centre, new Vector2(KeysX, Top), new Vector2(KeysBox.X, RowPitch), HeaderFontSize, "KEYBOARD", MenuKit.Ink);
        kit.Text(card, "Pad Header", HudNodes.Centre, new Vector2(PadX, Top), new Vector2(PadBox.X, RowPitch), HeaderFontSize, "GAMEPAD", MenuKit.Ink);
        var actions = ControlBindings.Actions;
        // Row i belongs to actions[i], and the same i is what the boxes pass to ListenKeys and
        // ListenPad, so the order must stay the same in both.
        panel.rows = new ControlsRow[actions.Count];
        for (var i = 0; i < actions.Count; i++)
            panel.rows[i] = Row(kit, card, panel, i, actions[i], Top - (i + 1) * RowPitch);
        // One pitch below the last row. Six actions give 290 - 7 * 76 = -242, which puts the
        // defaults button at -372 on a card that ends at -450; a seventh would put it at -448, so
        // the card must grow first.
        var bottom = Top - (actions.Count + 1) * RowPitch;
        panel.status = kit.Text(card, "Status", HudNodes.Centre, new Vector2(0f, bottom + 6f), new Vector2(CardSize.X - 80f, RowPitch), RowFontSize, "", MenuKit.Ink);
        kit.Text(card, "Fixed", HudNodes.Centre, new Vector2(0f, bottom - 50f), new Vector2(CardSize.X - 80f, RowPitch), SmallFontSize, FixedKeys, MenuKit.Ink);
        kit.TextButton(card, "Defaults", HudNodes.Centre, new Vector2(0f, bottom - 130f), DefaultsSize, MenuArt.Button, "DEFAULTS", panel.RestoreDefaults);
        PanelFrame.CloseLast(card);
    });

    /// <summary>
    /// The index is a parameter so that each row's lambdas capture their own copy. Lambdas written
    /// in Build's for loop would share its i and, when pressed later, all see the final count.
    /// </summary>
    private static ControlsRow Row(MenuKit kit, GameObject card, ControlsPanel panel, int index, ControlAction action, float y)
    {
        var title = ControlsPanel.Title(action);
        return new ControlsRow
        {
            action = action,
            name = kit.Text(card, title + " Action", HudNodes.Centre, new Vector2(NameX, y), NameSize, RowFontSize, title, MenuKit.Ink, HorizontalAlignment.Left),
            keys = Box(kit, card, title + " Keys", new Vector2(KeysX, y), KeysBox, () => panel.ListenKeys(index)),
            pads = Box(kit, card, title + " Pad", new Vector2(PadX, y), PadBox, () => panel.ListenPad(index)),
        };
    }

    /// <summary>
    /// Returns the caption rather than the button, since the row keeps the label for its text; the
    /// click is already wired by then.
    /// </summary>
    private static TextLabel Box(MenuKit kit, GameObject card, string name, Vector2 at, Vector2 size, Action onClick)
    {
        var button = kit.TextButton(card, name, HudNodes.Centre, at, size, MenuArt.Button, "", onClick);
        var label = button.GameObject.GetComponentInChildren<TextLabel>()!;
        label.FontSize = RowFontSize;
        return label;
    }
}
