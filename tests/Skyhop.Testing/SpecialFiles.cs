using System.Diagnostics;
using Xunit;

namespace Skyhop.Testing;

/// <summary>Files that are no regular file, for tests of what the game refuses to read.</summary>
public static class SpecialFiles
{
    /// <summary>Makes a named pipe at <paramref name="path"/>; opening it to read waits for a writer.</summary>
    public static string Pipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }

    /// <summary>
    /// Runs <paramref name="read"/>, which must not wait on the pipe at <paramref name="pipe"/>: if it is still
    /// waiting after a while, the test fails, and a writer is opened on the pipe so the reader is let go.
    /// </summary>
    public static T WithoutWaiting<T>(string pipe, Func<T> read)
    {
        var reading = Task.Run(read);
        if (reading.Wait(TimeSpan.FromSeconds(20)))
            return reading.Result;
        using (new FileStream(pipe, FileMode.Open, FileAccess.Write))
        {
        }
        Assert.Fail($"reading {pipe} waited for a writer");
        return default!;
    }
}
