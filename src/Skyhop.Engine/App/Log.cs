using Skyhop.Engine.Content;

namespace Skyhop.Engine.App;

/// <summary>
/// The engine log. While <see cref="Enabled"/> is false information lines go nowhere; warnings and
/// errors (a refused level file, an unreadable save) always reach the sink, so a player can report them.
/// </summary>
public static class Log
{
    /// <summary>The switch of the information lines; the game turns it off at start-up.</summary>
    public static bool Enabled
    {
        get => EngineContext.Current.LogEnabled;
        set => EngineContext.Current.LogEnabled = value;
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An information line the player asked for (where a saved file went): written even while the switch is off.</summary>
    public static void Notice(string message)
    {
        if (ContentCollector.Active is null)
            EngineContext.Current.LogSink(LogLevel.Info, message);
        else
            Write(LogLevel.Info, message);
    }

    public static void Write(LogLevel level, string message)
    {
        // content prepared away from any context keeps its lines for the contexts it is handed to
        if (ContentCollector.Active is { } collector)
        {
            collector.Lines.Add((level, message));
            return;
        }
        var context = EngineContext.Current;
        if (context.LogEnabled || level != LogLevel.Info)
            context.LogSink(level, message);
    }
}
