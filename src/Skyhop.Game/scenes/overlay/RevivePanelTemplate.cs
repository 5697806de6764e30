using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Scenes.Overlay;

/// <summary>
/// "UI/RevivePanel": the countdown in a ring, the revive button with its coin price, and retry beside
/// home under it. Stored hidden: opening it at a death freezes the game and starts the count. The revive
/// button comes first and retry second, so the focus starts on revive when it can be paid, else on retry.
/// </summary>
public static class RevivePanelTemplate
{
    public const string Name = PanelNames.Revive;

    private const float CounterSize = 150f;
    private const float CounterRow = 140f;
    private const float CostSize = 48f;
    private const float NoReviveSize = 52f;
    private const float ReviveRow = -70f;
    private const float BottomRow = -272f;
    private const float BottomSpacing = 170f;

    private static readonly Vector2 FrameSize = new(1000f, 760f);
    private static readonly Vector2 CounterBox = new(220f, 220f);
    private static readonly Vector2 ReviveSize = new(780f, 170f);
    private static readonly Vector2 ReviveIcon = new(110f, 110f);
    private static readonly Vector2 CostBox = new(600f, 120f);
    private static readonly Vector2 BottomSize = new(260f, 190f);
    private static readonly Color CounterColor = Color.FromRgba(0xE8475AFF);
    private static readonly Color RingTint = new(1f, 0.45f, 0.5f);
    private static readonly Color CostColor = Color.FromRgba(0x1E2A1EFF);

    internal static Template Create(PanelLook look) => new(Name, root =>
    {
        PanelLook.Root(root);
        var panel = root.AddComponent<RevivePanel>();
        var frame = look.Frame(root, FrameSize, "REVIVE?");

        var ring = HudNodes.Pinned(frame, "Counter", HudNodes.Centre, new Vector2(0f, CounterRow), CounterBox);
        // tinted apart from the focus frame's yellow: the count is not a control
        PanelLook.Sliced(HudNodes.Picture(ring, look[PanelArt.Ring])).Color = RingTint;
        panel.counterText = HudNodes.Label(HudNodes.Pinned(ring, "Count", HudNodes.Centre, Vector2.Zero, CounterBox), look.Font, CounterSize, HorizontalAlignment.Center);
        panel.counterText.Color = CounterColor;

        panel.reviveButton = ReviveButton(look, frame, panel);
        var none = HudNodes.Label(HudNodes.Pinned(frame, "No Revive", HudNodes.Centre, new Vector2(0f, ReviveRow), ReviveSize), look.Font, NoReviveSize, HorizontalAlignment.Center);
        none.Text = "NO REVIVE POINT\nPASSED YET";
        none.Color = CostColor;
        panel.noRevive = none.GameObject;
        look.IconButton(frame, "Retry", new Vector2(-BottomSpacing, BottomRow), BottomSize, PanelLook.Neutral, PanelArt.Restart, "RETRY", panel.Retry);
        look.IconButton(frame, "Home", new Vector2(BottomSpacing, BottomRow), BottomSize, PanelLook.Warm, PanelArt.Home, "HOME", panel.Home);
        root.SetActive(false);
    });

    /// <summary>The heart and the price: "20" and the coin icon.</summary>
    private static Button ReviveButton(PanelLook look, GameObject frame, RevivePanel panel)
    {
        var go = HudNodes.Pinned(frame, "Revive", HudNodes.Centre, new Vector2(0f, ReviveRow), ReviveSize);
        var face = PanelLook.Sliced(go.AddComponent<Image>());
        face.Sprite = look[PanelArt.Button];
        face.Color = PanelLook.Continue;
        var button = go.AddComponent<Button>();
        button.OnClick += panel.LetRevive;
        HudNodes.Picture(HudNodes.Pinned(go, "Heart", new Vector2(0f, 0.5f), new Vector2(40f, 0f), ReviveIcon), look[PanelArt.Revive]);
        panel.costText = HudNodes.Label(HudNodes.Pinned(go, "Cost", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), CostBox), look.Font, CostSize, HorizontalAlignment.Center);
        panel.costText.Text = RevivePanel.REVIVE_PRICE + " <sprite=0>";
        panel.costText.Color = CostColor;
        if (look.Hud(HudArt.Coin) is { } coin)
            panel.costText.Icons = [coin];
        return button;
    }
}
