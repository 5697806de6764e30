using Skyhop.Engine.App;
using Skyhop.Game.Progress;
using Skyhop.Game.Services;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Menu;

/// <summary>
/// Starts the player's progress over: the levels opened, their stars and points, the coins, the
/// tutorial and the daily calendar. Settings and key bindings stay. What the store held is first kept
/// beside it as a time-stamped copy; when that copy cannot be written, nothing is reset.
/// </summary>
public static class ProgressReset
{
    public const string COPY_LABEL = "before-reset";

    /// <summary>The saved values that are progress; everything else in the store is a setting and stays.</summary>
    public static readonly IReadOnlyList<string> ProgressKeys =
    [
        GameConst.KEY_GAME_PROGRESS,
        GameDataHandler.KEY_UNREADABLE_PROGRESS,
        TutorialServices.VerifyKey,
        DailyRewardCalendar.LAST_CLAIM_KEY,
        DailyRewardCalendar.CLAIMED_KEY,
        IntegrationDailyRewards.REWARD_KEY,
    ];

    /// <summary>Resets and saves; returns the copy's path, or null with why nothing was reset.</summary>
    public static string? Run(out string? problem)
    {
        var store = EngineContext.Current.Store;
        if (store.SaveCopy(COPY_LABEL, out problem) is not { } copy)
        {
            Log.Warning($"Progress was not reset: {problem}");
            return null;
        }
        foreach (var key in ProgressKeys)
            store.DeleteKey(key);
        // the record in memory goes first: a save takes a changed record along, and would put the old one back
        GameDataHandler.Instance.StartOver();
        store.Save();
        TutorialServices.VerifyTutorial();
        Log.Info($"Progress starts over; what it was is kept in {copy}");
        return copy;
    }
}
