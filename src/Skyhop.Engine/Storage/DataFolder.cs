namespace Skyhop.Engine.Storage;

/// <summary>Where a game keeps its saved values: $XDG_DATA_HOME/NAME, else $HOME/.local/share/NAME.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folder from the environment, or null with the reason when it names none: only absolute paths
    /// count (a relative XDG_DATA_HOME is ignored, as the XDG rules say), and a home must be an existing
    /// folder, so saves never land below whatever folder the game happened to be started from.
    /// </summary>
    public static string? Resolve(string gameName, Func<string, string?> environment, out string reason)
    {
        reason = "";
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, gameName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home) || !Directory.Exists(home))
        {
            reason = string.IsNullOrEmpty(home) ? "HOME is not set"
                : !Path.IsPathRooted(home) ? $"HOME ({home}) is not an absolute path"
                : $"HOME ({home}) does not exist";
            return null;
        }
        return Path.Combine(home, ".local", "share", gameName);
    }

    /// <summary>Makes the folder if needed and tries a write in it; the reason it cannot be written, or null.</summary>
    public static string? CheckWritable(string folder)
    {
        var probe = Path.Combine(folder, $".write-check.{Environment.ProcessId}.{Guid.NewGuid():N}");
        try
        {
            Directory.CreateDirectory(folder);
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
