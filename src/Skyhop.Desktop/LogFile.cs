using System.Globalization;
using System.Text;
using Skyhop.Engine.App;

namespace Skyhop.Desktop;

/// <summary>
/// Where the game's log lines go: standard error, and skyhop.log in the data folder, started afresh
/// each run, so a player can send it with a report. Logging never stops the game: a line that cannot
/// be written (a full disk) is dropped, and that is said once on standard error. The file is kept under
/// <see cref="MaxBytes"/>: when a line would pass it, the file so far becomes skyhop.log.1 and a new one
/// starts, so a run that logs without end holds at most two files' worth of the disk.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "skyhop.log";
    public const string OlderSuffix = ".1";
    public const long MaxBytes = 4L * 1024 * 1024;

    private readonly Lock _lock = new();
    private readonly Func<string, Stream> _create;
    private readonly TextWriter _standardError;
    private readonly string _path;
    private Stream? _file;
    private long _written;
    private bool _toldDropped;

    public LogFile(string directory)
        : this(directory, path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0), Console.Error)
    {
    }

    /// <summary>A log whose file streams <paramref name="create"/> makes, and whose lines are also shown on <paramref name="standardError"/>.</summary>
    internal LogFile(string directory, Func<string, Stream> create, TextWriter standardError)
    {
        _create = create;
        _standardError = standardError;
        _path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            _file = create(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say($"Skyhop: no log file in {directory} ({e.Message}); logging to standard error only");
        }
    }

    public void Write(LogLevel level, string message)
    {
        var line = $"[{level}] {message}";
        lock (_lock)
        {
            Say(line);
            ToFile(line);
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            try
            {
                _file?.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // nothing is buffered: a close that fails loses no line
            }
            _file = null;
        }
    }

    private void ToFile(string line)
    {
        if (_file is null)
            return;
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        try
        {
            if (_written > 0 && _written + bytes.Length > MaxBytes)
                Rotate();
            // one write a line and no buffer, so a failed line leaves nothing behind to fail again
            _file.Write(bytes);
            _written += bytes.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_toldDropped)
                return;
            _toldDropped = true;
            Say(string.Create(CultureInfo.InvariantCulture,
                $"Skyhop: a log line could not be written to {_path} ({e.Message}); the game goes on, and lines that cannot be written are dropped"));
        }
    }

    private void Rotate()
    {
        _file!.Dispose();
        _file = null;
        File.Move(_path, _path + OlderSuffix, overwrite: true);
        _written = 0;
        _file = _create(_path);
    }

    /// <summary>Standard error, where it still takes lines: a closed terminal must not stop the game either.</summary>
    private void Say(string line)
    {
        try
        {
            _standardError.WriteLine(line);
        }
        catch (IOException)
        {
            // nowhere left to say it
        }
    }
}
