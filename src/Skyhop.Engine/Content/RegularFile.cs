using System.Globalization;
using System.Text;

namespace Skyhop.Engine.Content;

/// <summary>
/// Reads files a player or an author names (a level, a recording): only a regular file of at most a
/// given size. A folder, a pipe or a device is refused before anything waits on it, and a file above
/// the size is refused with its size before any of it is read.
/// </summary>
public static class RegularFile
{
    /// <summary>The whole content of <paramref name="path"/>.</summary>
    /// <exception cref="IOException">It is missing, no regular file, too big or cannot be read; the message says which.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        if (Directory.Exists(path))
            throw new IOException("it is a folder, not a file");
        using var stream = Open(path);
        // a pipe, a terminal or a socket cannot seek
        if (!stream.CanSeek)
            throw new IOException("it is not a regular file (a pipe or a device)");
        if (stream.Length > maxBytes)
            throw new IOException(string.Create(CultureInfo.InvariantCulture, $"it holds {stream.Length} bytes; at most {maxBytes} are read"));
        var content = new byte[stream.Length];
        stream.ReadExactly(content);
        // a device that seeks (/dev/zero) states no size and reads on for ever: a byte past the size unmasks it
        if (stream.ReadByte() >= 0)
            throw new IOException("it is not a regular file (a device), or it grew while it was read");
        return content;
    }

    /// <summary>The whole text of <paramref name="path"/> as UTF-8, a byte-order mark skipped.</summary>
    /// <inheritdoc cref="ReadAllBytes" path="/exception"/>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        var bom = Encoding.UTF8.Preamble;
        return Encoding.UTF8.GetString(bytes.AsSpan().StartsWith(bom) ? bytes.AsSpan(bom.Length) : bytes);
    }

    private static FileStream Open(string path)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException("there is no such file", path);
        try
        {
            // opened for reading and writing, a pipe never waits for a writer; nothing is written
            return new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException and not FileNotFoundException)
        {
            // a file we may only read, or on a read-only disk: a pipe has no size, and only a pipe would wait,
            // so a file of no size is not opened at all
            if (new FileInfo(path).Length == 0)
                throw new IOException("it is empty or not a regular file (a pipe or a device)", e);
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        }
    }
}
