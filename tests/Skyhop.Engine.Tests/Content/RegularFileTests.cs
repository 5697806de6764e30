/*
 * Checks that a file is read whole within a size limit, and that a folder, pipe, device, missing
 * path or oversized file raises an IOException naming the reason. Paths are made in a temporary
 * folder that Dispose deletes.
 */
using Skyhop.Engine.Content;
using Skyhop.Testing;

namespace Skyhop.Engine.Tests.Content;

public sealed class RegularFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyhop-regular-").FullName;

    [Fact]
    public void A_regular_file_is_read_whole_without_its_byte_order_mark()
    {
        var file = Path.Combine(_dir, "a.txt");
        File.WriteAllBytes(file, [0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i']);

        // Three bytes of mark and two of text make exactly 5, so a file as long as its limit is
        // still accepted.
        Assert.Equal("hi", RegularFile.ReadAllText(file, 5));
    }

    /// <summary>What is no regular file is refused before anything waits on it or reads on for ever; a big file before it is read.</summary>
    [Theory]
    [InlineData("folder", "is a folder")]
    [InlineData("pipe", "not a regular file")]
    [InlineData("/dev/zero", "not a regular file")]
    [InlineData("missing", "no such file")]
    [InlineData("big", "holds 11 bytes; at most 10")]
    public void What_is_no_regular_file_of_its_size_is_refused_with_the_reason(string what, string reason)
    {
        var path = what.StartsWith('/') ? what : Path.Combine(_dir, what);
        if (what == "folder")
            Directory.CreateDirectory(path);
        if (what == "pipe")
            SpecialFiles.Pipe(path);
        if (what == "big")
            File.WriteAllText(path, "12345678901");

        // Opening a pipe that has no writer can block for ever, so the read goes through
        // WithoutWaiting to keep a regression from hanging the run.
        var e = SpecialFiles.WithoutWaiting(path, () => Record.Exception(() => RegularFile.ReadAllBytes(path, 10)));

        Assert.IsAssignableFrom<IOException>(e);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
