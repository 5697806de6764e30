namespace Skyhop.Desktop.Tests;

/// <summary>Finds a program the tests drive (Xvfb, xdotool) on the PATH.</summary>
internal static class ToolPath
{
    /// <summary>The program's path, or null when it is not installed.</summary>
    public static string? Find(string name)
        => (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
