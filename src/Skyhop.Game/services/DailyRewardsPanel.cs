/*
 * Draws the daily prize week from DailyRewardCalendar and passes the button's claim on to it. The
 * panel keeps no claim state of its own: showing it and pressing the button both end in Refresh,
 * which reads the calendar anew. Paying the coins is left to listeners of the calendar's claim
 * event.
 */
using System.Globalization;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Services;

/// <summary>The calendar's screen: the week's seven prizes, the days claimed marked, today's highlighted, and the claim button.</summary>
public sealed class DailyRewardsPanel : APanel
{
    public const string CLAIM_FORMAT = "CLAIM {0} COINS";
    public const string CLAIMED_TEXT = "COME BACK TOMORROW";

    /// <summary>One entry per day, in order: the tile's picture, its amount and its claimed mark.</summary>
    public Image[] dayTiles = [];
    public TextLabel[] dayAmounts = [];
    public GameObject[] dayChecks = [];
    public Sprite? daySprite;
    public Sprite? todaySprite;
    public Button? claimButton;
    public TextLabel? claimText;

    /// <summary>The claim button's action.</summary>
    public void Claim()
    {
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        DailyRewardCalendar.Instance.Claim();
        // Runs whatever Claim returned, so a refused second claim still redraws the true state.
        Refresh();
    }

    protected override void OnEnable()
    {
        // Comes before the base call, so the open actions run on a panel already filled.
        Refresh();
        base.OnEnable();
    }

    private void Refresh()
    {
        var calendar = DailyRewardCalendar.Instance;
        var (claimedDays, claimedToday) = calendar.GetWeek();
        for (var i = 0; i < dayTiles.Length; i++)
        {
            // With 2 days claimed up to yesterday, index 2 (day 3, 30 coins) is highlighted; once
            // today is claimed, no tile is.
            var today = !claimedToday && i == claimedDays;
            dayTiles[i].Sprite = today ? todaySprite : daySprite;
            if (i < dayAmounts.Length)
                dayAmounts[i].Text = calendar.GetReward(i + 1).Reward.ToString(CultureInfo.InvariantCulture);
            if (i < dayChecks.Length)
                dayChecks[i].SetActive(i < claimedDays);
        }
        if (claimButton)
            claimButton!.Interactable = !claimedToday;
        if (claimText)
            claimText!.Text = claimedToday ? CLAIMED_TEXT
                : string.Format(CultureInfo.InvariantCulture, CLAIM_FORMAT, calendar.GetReward(calendar.NextDay()).Reward);
    }
}
