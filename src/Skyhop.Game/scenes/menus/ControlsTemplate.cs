using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.UI;
using Skyhop.Game.Menu;
using Skyhop.Game.Scenes.Overlay;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Scenes.Menus;

/// <summary>"UI/ControlsPanel": what each on-screen button is on the keyboard and on a gamepad.</summary>
public static class ControlsTemplate
{
    public const string Name = PanelNames.Controls;

    private const float RowPitch = 84f;
    private const float HeaderFontSize = 44f;
    private const float RowFontSize = 38f;

    private static readonly Vector2 CardSize = new(PanelFrame.MaxCardWidth, 900f);

    /// <summary>The bindings the desktop really has (its key map and the in-level buttons' shortcuts).</summary>
    public static readonly (string Action, string Keys, string Pad)[] Rows =
    [
        ("MOVE", "ARROWS or A / D", "D-PAD or STICK"),
        ("JUMP", "SPACE, Z, UP, W", "A (BOTTOM)"),
        ("SHOOT", "X or J", "X (LEFT)"),
        ("GO DOWN", "DOWN or S", "D-PAD DOWN"),
        ("PAUSE", "P", "START"),
        ("MENUS", "ARROWS, ENTER", "D-PAD, A"),
        ("BACK", "ESCAPE", "B or SELECT"),
        ("FULL SCREEN", "F11", "-"),
    ];

    public static Template Build(MenuKit kit) => new(Name, root =>
    {
        var card = PanelFrame.Build<ControlsPanel>(root, kit, "CONTROLS", CardSize, out _);
        var top = 300f;
        Row(kit, card, top, "", "KEYBOARD", "GAMEPAD", HeaderFontSize, MenuKit.Ink);
        for (var i = 0; i < Rows.Length; i++)
            Row(kit, card, top - (i + 1) * RowPitch, Rows[i].Action, Rows[i].Keys, Rows[i].Pad, RowFontSize, MenuKit.Ink);
    });

    private static void Row(MenuKit kit, GameObject card, float y, string action, string keys, string pad, float size, Engine.Rendering.Color color)
    {
        kit.Text(card, action + " Action", HudNodes.Centre, new Vector2(-470f, y), new Vector2(360f, RowPitch), size, action, color, HorizontalAlignment.Left);
        kit.Text(card, action + " Keys", HudNodes.Centre, new Vector2(-40f, y), new Vector2(440f, RowPitch), size, keys, color, HorizontalAlignment.Left);
        kit.Text(card, action + " Pad", HudNodes.Centre, new Vector2(420f, y), new Vector2(440f, RowPitch), size, pad, color, HorizontalAlignment.Left);
    }
}
