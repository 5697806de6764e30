namespace Skyhop.Game.Services;

/// <summary>
/// Today's date for the daily rewards. Game code never reads the wall clock; the host gives the date.
/// Without a host (tests, tools) the date stands still, so the calendar sees one day.
/// </summary>
public static class CalendarClock
{
    private static Func<DateOnly>? _today;

    /// <summary>Set back to null, the date stands still again.</summary>
    public static Func<DateOnly>? Today
    {
        get => _today ?? StandingStill;
        set => _today = value;
    }

    private static DateOnly StandingStill() => DateOnly.MinValue;
}
