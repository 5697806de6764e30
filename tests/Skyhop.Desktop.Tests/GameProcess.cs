using System.Diagnostics;
using Xunit.Abstractions;

namespace Skyhop.Desktop.Tests;

/// <summary>The real executable, started on a virtual screen with its output captured.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _game;
    private readonly Task<string> _stdout;
    private readonly Task<string> _stderr;

    private GameProcess(Process game)
    {
        _game = game;
        _stdout = game.StandardOutput.ReadToEndAsync();
        _stderr = game.StandardError.ReadToEndAsync();
    }

    /// <summary>
    /// Starts the game on <paramref name="display"/>; <paramref name="environment"/> sets (or, with null, removes)
    /// variables. Without <paramref name="executable"/> it is the build beside this test, run by dotnet.
    /// </summary>
    public static GameProcess Start(string display, string[] args, IReadOnlyDictionary<string, string?>? environment = null, string? executable = null)
    {
        var info = new ProcessStartInfo(executable ?? "dotnet", executable is null ? [GameDll(), .. args] : args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["DISPLAY"] = display;
        info.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                info.Environment.Remove(name);
            else
                info.Environment[name] = value;
        }
        return new GameProcess(Process.Start(info)!);
    }

    /// <summary>Runs the game to its end: its exit code and everything it printed.</summary>
    public static (int Exit, string Log) Run(VirtualScreen screen, string[] args, ITestOutputHelper output, string? executable = null)
    {
        using var game = Start(screen.Display, args, executable: executable);
        return game.WaitForExit(output);
    }

    public (int Exit, string Log) WaitForExit(ITestOutputHelper output)
    {
        if (!_game.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            _game.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not end within 90 s");
        }
        var log = _stdout.Result + _stderr.Result;
        output.WriteLine(log);
        return (_game.ExitCode, log);
    }

    /// <summary>Sends a signal, as a terminal or the system would.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", [$"-{name}", _game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    public void Dispose()
    {
        if (!_game.HasExited)
            _game.Kill(entireProcessTree: true);
        _game.Dispose();
    }

    /// <summary>The repository's root, above this test's build.</summary>
    public static string RepositoryRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Skyhop.slnx")))
            root = root.Parent;
        Assert.NotNull(root);
        return root.FullName;
    }

    /// <summary>The executable built beside this test, for the same configuration (bin/CONFIG/TFM of src/Skyhop.Desktop).</summary>
    internal static string GameDll()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        var dll = Path.Combine(RepositoryRoot(), "src", "Skyhop.Desktop", "bin", configuration, framework, "Skyhop.Desktop.dll");
        Assert.True(File.Exists(dll), $"the game is not built at {dll}");
        return dll;
    }
}
