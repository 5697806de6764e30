using System.Globalization;
using Skyhop.Game.Core;

namespace Skyhop.Game.Services;

/// <summary>
/// A week of daily prizes, one claim per calendar day. Claims on days in a row walk through the
/// week; a missed day, or a full week, starts it again at day 1. The state lives in the saved values,
/// so the calendar itself holds none and is the same for every scene.
/// </summary>
public sealed class DailyRewardCalendar
{
    public const int DAYS = 7;
    public const string LAST_CLAIM_KEY = "DailyRewards.LastClaim";
    public const string CLAIMED_KEY = "DailyRewards.Claimed";

    private const string DateFormat = "yyyy-MM-dd";

    private static readonly int[] Rewards = [10, 20, 30, 40, 50, 75, 100];

    public static DailyRewardCalendar Instance { get; } = new();

    /// <summary>Raised after a claim is recorded, with the day number claimed (1 to 7).</summary>
    public static event Action<int>? onClaimPrize;

    /// <summary>The prize of a day (1 to 7; others are taken as the nearest end).</summary>
    public DailyReward GetReward(int day)
    {
        day = Math.Clamp(day, 1, DAYS);
        return new DailyReward(day, Rewards[day - 1]);
    }

    /// <summary>Today's state: the days of this week already claimed, and whether today's is among them.</summary>
    public (int ClaimedDays, bool ClaimedToday) GetWeek()
    {
        var today = CalendarClock.Today!();
        var claimed = Math.Clamp(GameSaver.GetInt(CLAIMED_KEY, 0), 0, DAYS);
        if (LastClaim() is not { } last)
            return (0, false);
        if (last == today)
            return (claimed, true);
        // yesterday's claim carries the week on, unless it was the week's last day
        return last.AddDays(1) == today && claimed < DAYS ? (claimed, false) : (0, false);
    }

    /// <summary>The day number the next claim pays.</summary>
    public int NextDay() => GetWeek().ClaimedDays % DAYS + 1;

    /// <summary>Claims today's prize; false (and nothing changes) when today's is already claimed.</summary>
    public bool Claim()
    {
        var (claimed, claimedToday) = GetWeek();
        if (claimedToday)
            return false;
        var day = claimed + 1;
        GameSaver.SetInt(CLAIMED_KEY, day);
        GameSaver.SetString(LAST_CLAIM_KEY, CalendarClock.Today!().ToString(DateFormat, CultureInfo.InvariantCulture));
        onClaimPrize?.Invoke(day);
        return true;
    }

    // a missing or garbled date counts as never claimed
    private static DateOnly? LastClaim()
        => DateOnly.TryParseExact(GameSaver.GetString(LAST_CLAIM_KEY, ""), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date
            : null;
}
