/*
 * Tests the daily reward calendar together with the component that pays its prizes. The calendar
 * keeps the last claim date and the number of days claimed in Prefs and reads today from
 * CalendarClock, which the tests replace to move through days. A claim reaches the coins and the
 * running total only through IntegrationDailyRewards, so tests that check payment create that
 * component and run a frame before they claim.
 */
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Storage;
using Skyhop.Game.Progress;
using Skyhop.Game.Services;

namespace Skyhop.Game.Tests.Services;

public sealed class DailyRewardsTests : GameTest
{
    private static readonly DateOnly Monday = new(2026, 3, 2);

    /// <summary>
    /// Amounts passed to the coin event, which are the changes and not the new totals.
    /// </summary>
    private readonly List<int> _changes = [];

    public DailyRewardsTests()
    {
        CalendarClock.Today = () => Monday;
        GameDataHandler.OnCoinChanged += _changes.Add;
    }

    private void Listening()
    {
        new GameObject("rewards").AddComponent<IntegrationDailyRewards>();
        Frames(1);
    }

    [Fact]
    public void A_claim_adds_the_day_prize_to_the_coins_and_the_running_total_and_a_second_claim_that_day_is_refused()
    {
        Listening();
        GameDataHandler.Instance.IncreaseCoin(10);
        // Drops the entry made by the 10 starting coins, leaving only what the claim adds.
        _changes.Clear();

        Assert.True(DailyRewardCalendar.Instance.Claim());
        Assert.False(DailyRewardCalendar.Instance.Claim());

        var prize = DailyRewardCalendar.Instance.GetReward(1).Reward;
        Assert.Equal(10 + prize, GameDataHandler.Instance.GetCoin());
        Assert.Equal([prize], _changes);
        Assert.Equal(prize, Prefs.GetInt(IntegrationDailyRewards.REWARD_KEY));
        // One day of the week is claimed, and today is already taken.
        Assert.Equal((1, true), DailyRewardCalendar.Instance.GetWeek());
    }

    [Fact]
    public void Claims_on_days_in_a_row_walk_the_week_add_up_and_a_missed_day_starts_it_again()
    {
        Listening();
        var expected = 0;
        for (var day = 0; day < 3; day++)
        {
            // The lambda reads the shared loop variable when it is called, so within a turn it
            // gives that turn's day.
            CalendarClock.Today = () => Monday.AddDays(day);
            Assert.Equal(day + 1, DailyRewardCalendar.Instance.NextDay());
            Assert.True(DailyRewardCalendar.Instance.Claim());
            expected += DailyRewardCalendar.Instance.GetReward(day + 1).Reward;
        }
        Assert.Equal(expected, GameDataHandler.Instance.GetCoin());
        Assert.Equal(expected, Prefs.GetInt(IntegrationDailyRewards.REWARD_KEY));

        // The last claim was on day offset 2, so offset 4 leaves one day missed and the count
        // falls back to 0.
        CalendarClock.Today = () => Monday.AddDays(4);
        Assert.Equal((0, false), DailyRewardCalendar.Instance.GetWeek());
        Assert.Equal(1, DailyRewardCalendar.Instance.NextDay());
    }

    [Fact]
    public void After_a_full_week_the_next_day_starts_a_new_one_and_a_garbled_date_counts_as_never_claimed()
    {
        // The last claim was the day before, so the row is unbroken and only the full count of 7
        // makes the next day 1.
        Prefs.SetString(DailyRewardCalendar.LAST_CLAIM_KEY, "2026-03-01");
        Prefs.SetInt(DailyRewardCalendar.CLAIMED_KEY, 7);
        Assert.Equal(1, DailyRewardCalendar.Instance.NextDay());

        Prefs.SetString(DailyRewardCalendar.LAST_CLAIM_KEY, "yesterday");
        Assert.Equal((0, false), DailyRewardCalendar.Instance.GetWeek());
    }

    [Fact]
    public void A_claim_is_written_to_disk_at_once_with_the_coins_it_paid()
    {
        var dir = Directory.CreateTempSubdirectory("skyhop-rewards-").FullName;
        try
        {
            // A separate context over a temporary directory does the claim. The store is then
            // opened anew from that directory, so the values checked below come from the disk.
            using (var context = new EngineContext(new EngineSettings { DataDirectory = dir }))
            {
                new GameObject("rewards").AddComponent<IntegrationDailyRewards>();
                new EngineLoop(context).RunFrame(1f / 60f);
                DailyRewardCalendar.Instance.Claim();
            }
            Context.MakeCurrent();

            var saved = KeyValueStore.Open(dir);
            var prize = DailyRewardCalendar.Instance.GetReward(1).Reward;
            Assert.Equal(prize, saved.GetInt(IntegrationDailyRewards.REWARD_KEY));
            Assert.Contains($"\"coin\":{prize}", saved.GetString(GameConst.KEY_GAME_PROGRESS), StringComparison.Ordinal);
        }
        finally
        {
            // Repeated here because a failure inside the block above would skip the first call and
            // leave the test without its own context.
            Context.MakeCurrent();
            Directory.Delete(dir, true);
        }
    }
}
