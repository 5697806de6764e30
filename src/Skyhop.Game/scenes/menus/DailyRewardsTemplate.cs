/*
 * Builds the daily rewards card and fills the DailyRewardsPanel's parallel arrays of tile
 * pictures, amounts and check marks, one entry per day of DailyRewardCalendar. Amounts and the
 * claim caption start empty, and the panel also receives the plain and the today tile sprites. The
 * claim button calls the panel's Claim.
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.UI;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Overlay;
using Skyhop.Game.Services;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Scenes.Menus;

/// <summary>"UI/DailyRewardsPanel": the week's seven day tiles in a row and the claim button under them.</summary>
public static class DailyRewardsTemplate
{
    public const string Name = PanelNames.DailyRewards;

    /// <summary>
    /// Tiles are 160 wide, so 20 units stay between neighbours.
    /// </summary>
    private const float DayPitch = 180f;

    private static readonly Vector2 CardSize = new(PanelFrame.MaxCardWidth, 720f);
    private static readonly Vector2 DaySize = new(160f, 250f);
    private static readonly Vector2 ClaimSize = new(760f, 120f);

    public static Template Build(MenuKit kit) => new(Name, root =>
    {
        var card = PanelFrame.Build<DailyRewardsPanel>(root, kit, "DAILY REWARDS", CardSize, out var panel);
        // The other two arrays take their length from this one, so index i means day i + 1 in all
        // three.
        var tiles = new Image[DailyRewardCalendar.DAYS];
        var amounts = new TextLabel[tiles.Length];
        var checks = new GameObject[tiles.Length];
        for (var i = 0; i < tiles.Length; i++)
        {
            // Centres the row on the card whatever the count: with seven tiles the middle index is
            // 3, so x runs from -540 through 0 to 540.
            var x = (i - (tiles.Length - 1) * 0.5f) * DayPitch;
            var day = HudNodes.Pinned(card, $"Day {i + 1}", HudNodes.Centre, new Vector2(x, 40f), DaySize);
            // Every tile starts with the plain day picture; its Image is kept so that the sprite
            // can be changed later.
            tiles[i] = kit.Sliced(day, MenuArt.Day);
            kit.Text(day, "Name", HudNodes.TopCentre, new Vector2(0f, -16f), new Vector2(150f, 50f), 36f, $"DAY {i + 1}", MenuKit.Ink);
            HudNodes.Picture(HudNodes.Pinned(day, "Coin", HudNodes.Centre, new Vector2(0f, 0f), new Vector2(72f)), kit.Hud[HudArt.Coin]);
            amounts[i] = kit.Text(day, "Amount", new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(150f, 56f), MenuKit.ButtonFontSize, "", MenuKit.Ink);
            // over the coin, where it leaves the day's name and number readable
            checks[i] = HudNodes.Pinned(day, "Claimed", HudNodes.Centre, new Vector2(20f, 4f), new Vector2(72f));
            HudNodes.Picture(checks[i], kit.Art[MenuArt.Check]);
        }
        panel.dayTiles = tiles;
        panel.dayAmounts = amounts;
        panel.dayChecks = checks;
        panel.daySprite = kit.Art[MenuArt.Day];
        panel.todaySprite = kit.Art[MenuArt.DayToday];
        // The play button's sprite also makes TextButton write the caption in Ink instead of
        // Light.
        var claim = kit.TextButton(card, "Claim", new Vector2(0.5f, 0f), new Vector2(0f, 60f), ClaimSize, MenuArt.PlayButton, "", panel.Claim);
        panel.claimButton = claim;
        panel.claimText = claim.GetComponentInChildren<TextLabel>(true);
        PanelFrame.CloseLast(card);
    });
}
