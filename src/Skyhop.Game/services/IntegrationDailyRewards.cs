using Skyhop.Engine.Core;
using Skyhop.Engine.Storage;
using Skyhop.Game.Core;
using Skyhop.Game.Progress;

namespace Skyhop.Game.Services;

/// <summary>Pays a claimed daily prize into the coins, and keeps the running total of all prizes claimed.</summary>
public sealed class IntegrationDailyRewards : Behaviour
{
    public const string REWARD_KEY = "MY_REWARD_KEY";

    public void OnClaimPrizeDailyRewards(int day)
    {
        var amount = DailyRewardCalendar.Instance.GetReward(day).Reward;
        GameDataHandler.Instance.IncreaseCoin(amount);
        GameSaver.SetInt(REWARD_KEY, GameSaver.GetInt(REWARD_KEY, 0) + amount);
        // the calendar has marked the day claimed on disk: the coins go there in the same write, or a crash would lose them
        GameDataHandler.Instance.SaveGameProgress();
        Prefs.Save();
    }

    protected override void Start() => DailyRewardCalendar.onClaimPrize += OnClaimPrizeDailyRewards;

    protected override void OnDestroy() => DailyRewardCalendar.onClaimPrize -= OnClaimPrizeDailyRewards;
}
