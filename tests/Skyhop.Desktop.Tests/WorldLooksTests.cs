using Xunit.Abstractions;

namespace Skyhop.Desktop.Tests;

/// <summary>Each world's first level in the real window: drawn, and not the look of another world.</summary>
public sealed class WorldLooksTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyhop-worlds-").FullName;

    // the first level of the meadow, the coast, the caves, the snow, the forest and the fortress
    private static readonly int[] FirstLevels = [1, 6, 11, 16, 21, 26];

    [XvfbFact]
    public void Every_worlds_first_level_is_drawn_at_1280_by_720_unlike_any_other_world()
    {
        using var screen = VirtualScreen.Start(1280, 720);
        var shots = new List<(int Level, uint[] Pixels)>();
        foreach (var level in FirstLevels)
        {
            var file = Path.Combine(_dir, $"level{level}.png");
            // 90 frames: the start countdown has uncovered the view
            var (exit, log) = GameProcess.Run(screen, ["--level", $"{level}", "--screenshot", file, "--frames", "90", "--data-dir", Path.Combine(_dir, $"data{level}")], output);

            Assert.True(exit == 0, $"level {level}: the game exited with {exit}:\n{log}");
            var png = PngImage.Read(file);
            Assert.Equal((1280, 720), (png.Width, png.Height));
            var counts = png.Pixels.GroupBy(p => p).Select(g => g.Count()).ToArray();
            Assert.True(counts.Length >= 20 && counts.Max() < png.Pixels.Length / 2, $"level {level} looks blank: {counts.Length} colours, the commonest on {counts.Max()} pixels");
            shots.Add((level, png.Pixels));
        }

        // the interface is the same everywhere; sky, scenery and ground must make most of the picture differ
        var alike = from a in shots
                    from b in shots
                    where a.Level < b.Level
                    let same = a.Pixels.Zip(b.Pixels).Count(p => p.First == p.Second) / (double)a.Pixels.Length
                    where same > 0.5
                    select $"levels {a.Level} and {b.Level}: {same:P0} of the pixels alike";
        Assert.Empty(alike);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
