namespace Skyhop.Game.Services;

/// <summary>One day's prize on the calendar (days 1 to 7): a whole number of coins.</summary>
public sealed record DailyReward(int Day, int Reward);
