namespace Skyhop.Engine.Storage;

/// <summary>Where a game keeps its saved values: $XDG_DATA_HOME/NAME, else ~/.local/share/NAME.</summary>
public static class DataFolder
{
    public static string Resolve(string gameName)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, gameName);
    }
}
