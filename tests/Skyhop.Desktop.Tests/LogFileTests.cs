/*
 * Checks LogFile at its two limits: a disk that takes no bytes and a file that reaches MaxBytes.
 * The log is handed the function that opens its stream and the writer for its echo, so one test
 * swaps in FullDisk and a StringWriter, while the other uses real files and a silent echo.
 */
using Skyhop.Engine.App;

namespace Skyhop.Desktop.Tests;

public sealed class LogFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyhop-log-").FullName;

    /// <summary>A disk that takes no more bytes, as a full one does.</summary>
    private sealed class FullDisk : MemoryStream
    {
        /// <summary>
        /// Both overloads throw, because a writer above the stream may call either one, and
        /// MemoryStream would accept the bytes.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");

        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
    }

    [Fact]
    public void On_a_full_disk_lines_are_dropped_said_once_and_the_game_goes_on()
    {
        var standardError = new StringWriter();
        using var log = new LogFile(_dir, _ => new FullDisk(), standardError);

        for (var i = 0; i < 3; i++)
            log.Write(LogLevel.Error, $"save {i} failed");

        var lines = standardError.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Echoed entries start with a bracket, which tells them from the notice; three failed
        // writes must still give one notice.
        Assert.Equal(["[Error] save 0 failed", "[Error] save 1 failed", "[Error] save 2 failed"], lines.Where(l => l.StartsWith('[')));
        Assert.Single(lines, l => l.Contains("lines that cannot be written are dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void A_log_past_its_cap_moves_to_an_older_file_and_starts_anew()
    {
        var line = new string('x', 1000);
        // The log is disposed before its files are read, so nothing is still buffered.
        using (var log = new LogFile(_dir, path => new FileStream(path, FileMode.Create), TextWriter.Null))
        {
            // One and a half times the cap: enough to move the file once, but not twice.
            for (var i = 0; i < LogFile.MaxBytes / line.Length * 3 / 2; i++)
                log.Write(LogLevel.Warning, line);
            log.Write(LogLevel.Warning, "the last line");
        }

        var current = Path.Combine(_dir, LogFile.FileName);
        var older = current + LogFile.OlderSuffix;
        Assert.True(new FileInfo(older).Length <= LogFile.MaxBytes && new FileInfo(current).Length <= LogFile.MaxBytes);
        Assert.EndsWith("[Warning] the last line\n", File.ReadAllText(current), StringComparison.Ordinal);
        Assert.StartsWith($"[Warning] {line}\n", File.ReadAllText(older), StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
