/*
 * Lays out the panel for a finished level and hands its changing parts to the FinishPanel
 * component. Create returns a template whose builder covers the canvas with a dim backdrop, pins a
 * titled frame in the middle, and places stars, points, best, times and buttons in rows by offset
 * from the frame's centre. PanelLook supplies the font, sprites and button style. Only layout and
 * fixed words are set here; the point and time labels get no text.
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Scenes.Overlay;

/// <summary>
/// "UI/FinishPanel": the star row, the points counted up, the level's best points, the attempt's time
/// beside the level's best (marked when it is a new best), and home and next level. Stored hidden, so it fills itself when the level's end opens it.
/// </summary>
public static class FinishPanelTemplate
{
    public const string Name = PanelNames.Finish;

    private const float StarSize = 150f;
    private const float StarSpacing = 190f;
    private const float StarRow = 175f;
    private const float PointsRow = 45f;
    private const float PointsSize = 120f;
    private const float BestSize = 56f;
    private const float BestRow = -75f;
    private const float TimeSize = 48f;
    private const float TimeRow = -145f;
    private const float ButtonRow = -285f;
    /// <summary>
    /// Each button's centre lies this far from the middle: at 330 wide they span 45 to 375 on
    /// either side, leaving a gap of 90 and staying inside the frame's half width of 550.
    /// </summary>
    private const float ButtonSpacing = 210f;
    private const int StarSlots = 3;

    private static readonly Vector2 FrameSize = new(1100f, 800f);
    private static readonly Vector2 ButtonSize = new(330f, 170f);
    private static readonly Vector2 PointsBox = new(900f, 150f);
    private static readonly Vector2 BestBox = new(420f, 80f);
    private static readonly Vector2 TimeBox = new(480f, 70f);
    private static readonly Color PointsColor = Color.FromRgba(0xE0861AFF);
    private static readonly Color BestColor = Color.FromRgba(0x1B2438FF);

    internal static Template Create(PanelLook look) => new(Name, root =>
    {
        PanelLook.Root(root);
        var panel = root.AddComponent<FinishPanel>();
        var frame = look.Frame(root, FrameSize, "LEVEL COMPLETE");

        panel.stars = new Image[StarSlots];
        for (var i = 0; i < StarSlots; i++)
        {
            // Slot 1 is the middle one, so the stars stand at -190, 0 and 190; the row is centred
            // only while there are three slots.
            var at = new Vector2((i - 1) * StarSpacing, StarRow);
            panel.stars[i] = HudNodes.Picture(HudNodes.Pinned(frame, $"Star {i + 1}", HudNodes.Centre, at, new Vector2(StarSize)), look.Hud(HudArt.StarEmpty));
        }
        panel.goldStar = look.Hud(HudArt.StarFull)!;

        panel.currentPointTxt = HudNodes.Label(HudNodes.Pinned(frame, "Points", HudNodes.Centre, new Vector2(0f, PointsRow), PointsBox), look.Font, PointsSize, HorizontalAlignment.Center);
        panel.currentPointTxt.Color = PointsColor;
        // The caption's box is centred at -220 and 420 wide, so its right-aligned text ends at
        // -10; the number's box starts at 10, and the pair meets around the middle whatever the
        // digits.
        var best = HudNodes.Label(HudNodes.Pinned(frame, "Best", HudNodes.Centre, new Vector2(-BestBox.X * 0.5f - 10f, BestRow), BestBox), look.Font, BestSize, HorizontalAlignment.Right);
        best.Text = "BEST";
        best.Color = BestColor;
        panel.highPointTxt = HudNodes.Label(HudNodes.Pinned(frame, "Best Points", HudNodes.Centre, new Vector2(BestBox.X * 0.5f + 10f, BestRow), BestBox), look.Font, BestSize, HorizontalAlignment.Left);
        panel.highPointTxt.Color = BestColor;

        panel.timeTxt = HudNodes.Label(HudNodes.Pinned(frame, "Time", HudNodes.Centre, new Vector2(-TimeBox.X * 0.5f - 20f, TimeRow), TimeBox), look.Font, TimeSize, HorizontalAlignment.Right);
        panel.timeTxt.Color = BestColor;
        panel.bestTimeTxt = HudNodes.Label(HudNodes.Pinned(frame, "Best Time", HudNodes.Centre, new Vector2(TimeBox.X * 0.5f + 20f, TimeRow), TimeBox), look.Font, TimeSize, HorizontalAlignment.Left);
        panel.bestTimeTxt.Color = BestColor;
        // in the best's place: the best is then this time
        var newBest = HudNodes.Label(HudNodes.Pinned(frame, "New Best", HudNodes.Centre, new Vector2(TimeBox.X * 0.5f + 20f, TimeRow), TimeBox), look.Font, TimeSize, HorizontalAlignment.Left);
        newBest.Text = "NEW BEST";
        newBest.Color = PointsColor;
        // It shares offset and box with the best time, so the two would overlap if shown together;
        // the panel holds the whole object, which lets it be switched on and off.
        panel.newBest = newBest.GameObject;

        // next first: it takes the focus, the way on being what a finished level asks
        look.IconButton(frame, "Next", new Vector2(ButtonSpacing, ButtonRow), ButtonSize, PanelLook.Continue, PanelArt.Next, "NEXT", panel.NextLevel);
        look.IconButton(frame, "Home", new Vector2(-ButtonSpacing, ButtonRow), ButtonSize, PanelLook.Warm, PanelArt.Home, "HOME", panel.Home);
        root.SetActive(false);
    });
}
