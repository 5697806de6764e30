using System.Diagnostics;
using Xunit.Abstractions;

namespace Skyhop.Desktop.Tests;

/// <summary>
/// The players' build, published ahead of time to native code, plays exactly as the build the tests run: the trimmer
/// keeps what reflection finds (the hooks a behaviour overrides), or its walkers would stand still.
/// </summary>
public sealed class NativeBuildTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyhop-native-").FullName;

    [XvfbFact]
    public void The_published_native_executable_draws_the_same_frame_as_the_jit_build()
    {
        var native = Publish();
        using var screen = VirtualScreen.Start(1280, 720);
        var recording = PlayedRun.Write(_dir);

        var shots = new List<PngImage>();
        foreach (var (name, executable) in new[] { ("jit", (string?)null), ("native", native) })
        {
            var file = Path.Combine(_dir, name + ".png");
            var (exit, log) = GameProcess.Run(screen, ["--replay", recording, "--mute", "--frames", "240", "--screenshot", file], output, executable);
            Assert.True(exit == 0, $"the {name} build exited with {exit}:\n{log}");
            shots.Add(PngImage.Read(file));
        }

        var different = PlayedRun.Difference(shots[0], shots[1]);
        Assert.True(different == 0, $"{different} pixels differ between the JIT and the native frame");
    }

    /// <summary>The README's command, into a folder of the test's own: the executable and raylib, no debug or documentation files.</summary>
    private string Publish()
    {
        var folder = Path.Combine(_dir, "native");
        var project = Path.Combine(GameProcess.RepositoryRoot(), "src", "Skyhop.Desktop");
        var info = new ProcessStartInfo("dotnet", ["publish", project, "-p:PublishProfile=Player", "-o", folder, "--nologo"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var publish = Process.Start(info)!;
        var stdout = publish.StandardOutput.ReadToEndAsync();
        var stderr = publish.StandardError.ReadToEndAsync();
        if (!publish.WaitForExit(TimeSpan.FromMinutes(10)))
        {
            publish.Kill(entireProcessTree: true);
            Assert.Fail("the native publish did not end within 10 minutes");
        }
        var log = stdout.Result + stderr.Result;
        output.WriteLine(log);
        Assert.True(publish.ExitCode == 0, $"the native publish failed with {publish.ExitCode}:\n{log}");
        var executable = Path.Combine(folder, "Skyhop.Desktop");
        Assert.True(File.Exists(executable), $"the publish made no {executable}");
        Assert.Equal(["Skyhop.Desktop", "libraylib.so"], Directory.EnumerateFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        return executable;
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
