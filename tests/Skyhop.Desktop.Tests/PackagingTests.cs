/*
 * Checks the files in the packaging folder against each other and against the game's own icon, and
 * checks how screenshot files are named. The first two tests only read from that folder, which is
 * found from the repository root. The third works in a temporary folder that it deletes itself.
 */
using System.Xml.Linq;
using Skyhop.Game.Scenes.Art;

namespace Skyhop.Desktop.Tests;

/// <summary>What packaging/ hands a desktop: a menu entry, a description for software centres and the icon the window shows.</summary>
public sealed class PackagingTests
{
    private static readonly string Folder = Path.Combine(GameProcess.RepositoryRoot(), "packaging");

    [Fact]
    public void The_menu_entry_the_description_and_the_icon_name_one_another()
    {
        // Splits at the first '=' so a value may hold more of them; group headers have none and
        // drop out. A key given twice makes ToDictionary throw, which fails the test.
        var entry = File.ReadAllLines(Path.Combine(Folder, "net.skyhop.Skyhop.desktop"))
            .Where(l => l.Contains('=', StringComparison.Ordinal))
            .ToDictionary(l => l[..l.IndexOf('=', StringComparison.Ordinal)], l => l[(l.IndexOf('=', StringComparison.Ordinal) + 1)..]);
        var component = XDocument.Load(Path.Combine(Folder, "net.skyhop.Skyhop.metainfo.xml")).Root!;

        Assert.Equal(("Application", "Skyhop", "skyhop"), (entry["Type"], entry["Name"], entry["Exec"]));
        Assert.True(File.Exists(Path.Combine(Folder, entry["Icon"] + ".png")), $"no icon {entry["Icon"]}.png");
        Assert.Equal("net.skyhop.Skyhop", component.Element("id")!.Value);
        Assert.Equal("net.skyhop.Skyhop.desktop", component.Element("launchable")!.Value);
        Assert.Equal(entry["Exec"], component.Element("provides")!.Element("binary")!.Value);
    }

    [Fact]
    public void The_packaged_icon_is_the_picture_the_window_shows()
    {
        var icon = WindowIcon.Pixels(PlayerArt.Load().ShortIdle);
        var png = PngImage.Read(Path.Combine(Folder, "skyhop.png"));

        Assert.Equal((WindowIcon.Size, WindowIcon.Size), (png.Width, png.Height));
        // the reader keeps colour, not alpha: a clear pixel reads black
        var shown = icon.Select(p => (p & 0xFF) == 0 ? 0u : p >> 8).ToArray();
        Assert.Equal(shown, png.Pixels);
        // Two wholly black or clear pictures would also be equal, so some colour is required.
        Assert.Contains(shown, p => p != 0);
    }

    [Fact]
    public void A_screenshot_never_replaces_an_earlier_one_of_the_same_second()
    {
        // Only the parent exists at this point; FreeName has to leave the folder itself in place,
        // or the write below throws.
        var folder = Path.Combine(Directory.CreateTempSubdirectory("skyhop-shots-").FullName, ScreenshotKey.FolderName);
        try
        {
            var now = new DateTime(2027, 1, 5, 4, 58, 3);
            var names = new List<string>();
            for (var i = 0; i < 3; i++)
            {
                var file = ScreenshotKey.FreeName(folder, now);
                // The empty file takes the name, which forces the next call on to a numbered one.
                File.WriteAllText(file, "");
                names.Add(Path.GetFileName(file));
            }

            Assert.Equal(["skyhop-20270105-045803.png", "skyhop-20270105-045803-2.png", "skyhop-20270105-045803-3.png"], names);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }
}
