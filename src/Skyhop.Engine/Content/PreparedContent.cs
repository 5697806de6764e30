using Skyhop.Engine.App;

namespace Skyhop.Engine.Content;

/// <summary>
/// Content made once per process and shared by every context: the registrations of one action, run on the first
/// need (or ahead of it on a worker thread), then copied into each context that asks. What it registers must not
/// change once made (clips, art, templates) and must not read the current context.
/// </summary>
public sealed class PreparedContent
{
    private readonly Lazy<ContentCollector> _collected;

    public PreparedContent(Action register)
    {
        ArgumentNullException.ThrowIfNull(register);
        _collected = new Lazy<ContentCollector>(() => ContentCollector.Collect(register), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>Starts the preparation on a worker thread, so a later <see cref="RegisterInto"/> finds it made or waits less.</summary>
    public Task PrepareAhead() => Task.Run(() => _collected.Value);

    /// <summary>Registers everything in the current context and writes the log lines its making wrote, as though it were made here.</summary>
    public void RegisterInto()
    {
        var collected = _collected.Value;
        foreach (var (path, content) in collected.Entries)
            Resources.Register(path, content);
        foreach (var (level, message) in collected.Lines)
            Log.Write(level, message);
    }
}
