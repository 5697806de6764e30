using Skyhop.Engine.UI;

namespace Skyhop.Game.Progress;

/// <summary>
/// A level's time: counted in physics steps, so a run and its replay have the same time to the step,
/// stored as seconds and shown as minutes, seconds and hundredths ("1:07.42").
/// </summary>
public static class RunTime
{
    /// <summary>Physics steps in a second of play.</summary>
    public const int StepsPerSecond = 50;

    private static readonly NumberFormat Short = NumberFormat.Parse(@"{0:m\:ss\.ff}");
    private static readonly NumberFormat Long = NumberFormat.Parse(@"{0:h\:mm\:ss\.ff}");

    /// <summary>The seconds <paramref name="steps"/> last (steps x 0.02, the nearest number to it).</summary>
    public static double Seconds(int steps) => steps / (double)StepsPerSecond;

    /// <summary>The whole steps a stored time stands for.</summary>
    public static long Steps(double seconds) => (long)Math.Round(seconds * StepsPerSecond);

    /// <summary>Shows <paramref name="steps"/> in <paramref name="label"/> without making a string, for a clock that runs.</summary>
    public static void Show(TextLabel label, long steps)
    {
        var span = Span(steps);
        label.SetText(FormatOf(span), span);
    }

    /// <summary>The time <paramref name="steps"/> last, as text.</summary>
    public static string Text(long steps)
    {
        var span = Span(steps);
        return FormatOf(span).Format(span);
    }

    private static TimeSpan Span(long steps) => TimeSpan.FromMilliseconds(steps * (1000 / StepsPerSecond));

    private static NumberFormat FormatOf(TimeSpan span) => span.TotalHours >= 1 ? Long : Short;
}
