using Skyhop.Engine.App;

namespace Skyhop.Desktop;

/// <summary>
/// Where the game's log lines go: standard error, and skyhop.log in the data folder, started afresh
/// each run, so a player can send it with a report. A folder that cannot be written leaves the file out.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "skyhop.log";

    private readonly Lock _lock = new();
    private readonly StreamWriter? _writer;

    public LogFile(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
            _writer = new StreamWriter(Path.Combine(directory, FileName), append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Skyhop: no log file in {directory} ({e.Message}); logging to standard error only");
        }
    }

    public void Write(LogLevel level, string message)
    {
        var line = $"[{level}] {message}";
        lock (_lock)
        {
            Console.Error.WriteLine(line);
            _writer?.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (_lock)
            _writer?.Dispose();
    }
}
