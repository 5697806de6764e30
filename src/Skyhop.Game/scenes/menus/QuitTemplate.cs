/*
 * Builds the quit question: PanelFrame supplies the card, backdrop and close button, and two
 * answers go on the card, NO closing the panel and YES calling the panel's Quit.
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Game.Menu;
using Skyhop.Game.Scenes.Overlay;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Scenes.Menus;

/// <summary>"UI/QuitPanel": asks before the game closes.</summary>
public static class QuitTemplate
{
    public const string Name = PanelNames.Quit;

    private static readonly Vector2 CardSize = new(900f, 460f);
    private static readonly Vector2 AnswerSize = new(300f, 120f);

    public static Template Build(MenuKit kit) => new(Name, root =>
    {
        var card = PanelFrame.Build<QuitPanel>(root, kit, "QUIT SKYHOP?", CardSize, out var panel);
        // PanelFrame.Build puts this component on the backdrop, so it must run first; NO then
        // closes just as a press there does.
        var stay = root.GetComponentInChildren<TerminatePanel>(true)!;
        kit.TextButton(card, "No", HudNodes.Centre, new Vector2(-180f, -60f), AnswerSize, MenuArt.PlayButton, "NO", stay.TerminateThisPanel);
        kit.TextButton(card, "Yes", HudNodes.Centre, new Vector2(180f, -60f), AnswerSize, MenuArt.Button, "YES", panel.Quit);
        PanelFrame.CloseLast(card);
    });
}
