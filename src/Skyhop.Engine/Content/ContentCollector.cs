using Skyhop.Engine.App;

namespace Skyhop.Engine.Content;

/// <summary>
/// Content registered away from any context, on the thread that collects it: what <see cref="Resources"/> registers
/// and what <see cref="Log"/> writes meanwhile is kept here instead, to be handed to each context later.
/// </summary>
internal sealed class ContentCollector
{
    [ThreadStatic]
    private static ContentCollector? _active;

    public static ContentCollector? Active => _active;

    public Dictionary<string, object> Entries { get; } = new(StringComparer.Ordinal);

    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    /// <summary>Runs <paramref name="register"/> with this thread's registrations and log lines collected.</summary>
    public static ContentCollector Collect(Action register)
    {
        var collector = new ContentCollector();
        var outer = _active;
        _active = collector;
        try
        {
            register();
        }
        finally
        {
            _active = outer;
        }
        return collector;
    }
}
