/*
 * Gives the loaders behind --replay and --level-file a pipe or a folder where a file belongs, and
 * expects null and a reason on the writer. Make puts the entry into a temporary folder, which
 * Dispose removes after the case.
 */
using Skyhop.Testing;

namespace Skyhop.Desktop.Tests;

/// <summary>A recording or a level file named on the command line that is no regular file is refused before anything waits on it.</summary>
public sealed class FileIntakeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyhop-intake-").FullName;

    [Theory]
    [InlineData("--replay", "pipe", "is not a regular file")]
    [InlineData("--replay", "folder", "is a folder")]
    [InlineData("--level-file", "pipe", "is not a regular file")]
    [InlineData("--level-file", "folder", "is a folder")]
    public void What_is_no_file_is_refused(string option, string what, string reason)
    {
        var path = Make(what);
        var said = new StringWriter();

        // Opening a pipe to read can block until somebody writes, so a loader that opened it
        // unchecked would hang the test run without this wrapper.
        var read = SpecialFiles.WithoutWaiting<object?>(path, () => option == "--replay" ? RunTape.Load(path, said) : LevelFileWatch.Open(path, said));

        Assert.Null(read);
        Assert.Contains(reason, said.ToString(), StringComparison.Ordinal);
    }

    private string Make(string what)
    {
        var path = Path.Combine(_dir, "level01.txt");
        if (what == "pipe")
            return SpecialFiles.Pipe(path);
        Directory.CreateDirectory(path);
        return path;
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
