using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Desktop.Tests;

/// <summary>
/// A recording of level 1 with the tutorial done, so the world runs: the player waits out the countdown, runs
/// and jumps, the walkers walk. Frames of it show whether two builds or two ways of drawing agree.
/// </summary>
internal static class PlayedRun
{
    public static string Write(string folder)
    {
        var file = Path.Combine(folder, "run.txt");
        File.WriteAllText(file, $"skyhop-recording 1\ngame 0.1.0\nlevel 1 {LevelFiles.ContentHash(0)}\nseed 3\n"
            + "store {\"strings\":{\"TutorialServices.Verify\":\"0|1|2|3|\"}}\nframes 300\n100 .\n60 R\n20 JR\n120 R\n");
        return file;
    }

    /// <summary>How many pixels two frames of the same size differ in.</summary>
    public static int Difference(PngImage a, PngImage b) => a.Pixels.Zip(b.Pixels).Count(p => p.First != p.Second);
}
