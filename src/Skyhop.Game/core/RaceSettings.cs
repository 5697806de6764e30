namespace Skyhop.Game.Core;

/// <summary>The switches of racing the clock, saved with the other settings: the level timer in the display (off until turned on).</summary>
public static class RaceSettings
{
    private const string TIMER_KEY = "Race.Timer";

    public static bool IsTimerShown() => GameSaver.GetBoolean(TIMER_KEY, false);

    public static void SetTimerShown(bool value) => GameSaver.SetBoolean(TIMER_KEY, value);
}
