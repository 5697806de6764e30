/*
 * Checks how the save folder is chosen from two environment variables, and that an unusable folder
 * is found by trying it. Resolve gets its variables through a delegate, so the real environment is
 * not touched; CheckWritable works on real paths in the temp folder.
 */
using Skyhop.Engine.Storage;

namespace Skyhop.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// The end slash is cut off because the expected paths add "/.local" straight after it.
    /// </summary>
    private static readonly string ExistingHome = Path.GetTempPath().TrimEnd('/');

    /// <summary>Only absolute folders count, and a home must exist: saves never land below the folder the game was started from.</summary>
    [Theory]
    [InlineData("/data", "/home/nobody-here", "/data/skyhop", "")]
    [InlineData("relative/xdg", "HOME", "HOME/.local/share/skyhop", "")]
    [InlineData("", "HOME", "HOME/.local/share/skyhop", "")]
    [InlineData(null, null, null, "HOME is not set")]
    [InlineData(null, "", null, "HOME is not set")]
    [InlineData("relative/xdg", "somewhere", null, "not an absolute path")]
    [InlineData(null, "/no/such/home", null, "does not exist")]
    public void The_folder_comes_from_absolute_XDG_DATA_HOME_or_an_existing_home(string? xdg, string? home, string? expected, string reason)
    {
        // HOME in a row stands for a folder that exists on this machine, which attribute constants
        // cannot name.
        home = home == "HOME" ? ExistingHome : home;
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        // The dictionary throws for any name but these two, so reading another variable fails the
        // test.
        var folder = DataFolder.Resolve("skyhop", name => env[name], out var why);

        Assert.Equal(expected?.Replace("HOME", ExistingHome, StringComparison.Ordinal), folder);
        Assert.Contains(reason, why, StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_before_play()
    {
        var file = Path.GetTempFileName();
        var fresh = Path.Combine(Path.GetTempPath(), "skyhop-writable-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The parent of this path is a regular file, so no folder can be made there, whatever
            // the user's rights.
            Assert.NotNull(DataFolder.CheckWritable(Path.Combine(file, "skyhop")));
            Assert.Null(DataFolder.CheckWritable(fresh));
            // The check makes the folder but must leave no trial file behind in it.
            Assert.Empty(Directory.GetFileSystemEntries(fresh));
        }
        finally
        {
            File.Delete(file);
            Directory.Delete(fresh, recursive: true);
        }
    }
}
