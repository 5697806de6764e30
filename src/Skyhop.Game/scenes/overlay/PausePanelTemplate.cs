using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.UI;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Scenes.Overlay;

/// <summary>
/// "UI/PausePanel": continue, restart and home in a row under the title. The keys that pause also
/// continue (the pause key presses continue, the back key closes the panel); a tap
/// beside the buttons does nothing, so a stray finger never unfreezes the level. Stored hidden: opening it freezes the game.
/// </summary>
public static class PausePanelTemplate
{
    public const string Name = PanelNames.Pause;

    private static readonly Vector2 FrameSize = new(1120f, 760f);
    private static readonly Vector2 ButtonSize = new(290f, 290f);
    private const float ButtonSpacing = 340f;
    private const float ButtonRow = 20f;
    private static readonly Vector2 SmallButtonSize = new(420f, 100f);
    private const float SmallButtonSpacing = 230f;
    private const float SmallButtonRow = -240f;

    internal static Template Create(PanelLook look) => new(Name, root =>
    {
        PanelLook.Root(root);
        var panel = root.AddComponent<PausePanel>();
        var back = root.AddComponent<TerminatePanel>();
        back.owner = panel;
        back.allowTouchBack = false;
        var frame = look.Frame(root, FrameSize, "PAUSED");
        // continue first: it takes the focus when the panel opens
        var resume = look.IconButton(frame, "Continue", new Vector2(-ButtonSpacing, ButtonRow), ButtonSize, PanelLook.Continue, PanelArt.Continue, "CONTINUE", panel.Continue);
        resume.GameObject.AddComponent<KeyShortcut>();
        BoundKeys.Attach(resume.GameObject, [ControlAction.Pause]);
        look.IconButton(frame, "Restart", new Vector2(0f, ButtonRow), ButtonSize, PanelLook.Neutral, PanelArt.Restart, "RESTART", panel.Restart);
        look.IconButton(frame, "Home", new Vector2(ButtonSpacing, ButtonRow), ButtonSize, PanelLook.Warm, PanelArt.Home, "HOME", panel.Home);
        look.TextButton(frame, "Settings", new Vector2(-SmallButtonSpacing, SmallButtonRow), SmallButtonSize, PanelLook.Neutral, "SETTINGS", panel.OpenSettings);
        look.TextButton(frame, "Controls", new Vector2(SmallButtonSpacing, SmallButtonRow), SmallButtonSize, PanelLook.Neutral, "CONTROLS", panel.OpenControls);
        root.SetActive(false);
    });
}
