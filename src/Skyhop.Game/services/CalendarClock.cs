namespace Skyhop.Game.Services;

/// <summary>
/// Today's date for the daily rewards. Game code never reads the wall clock; the host gives the date.
/// Without a host (tests, tools) the date stands still, so the calendar sees one day.
/// </summary>
public static class CalendarClock
{
    public static Func<DateOnly> Today { get; set; } = () => DateOnly.MinValue;
}
