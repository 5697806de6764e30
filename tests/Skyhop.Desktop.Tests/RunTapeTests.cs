/*
 * Checks that recording names built from level and time stay distinct when several are saved in
 * the same second.
 */
namespace Skyhop.Desktop.Tests;

public sealed class RunTapeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyhop-recordings-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Saves_within_one_second_never_share_a_name()
    {
        var at = new DateTime(2027, 1, 5, 4, 22, 50);
        var names = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var file = RunTape.FreePath(_dir, 7, at);
            // FreePath is asked again with the same arguments, so only this file on disk makes the
            // next name differ.
            File.WriteAllText(file, "");
            names.Add(Path.GetFileName(file));
        }

        Assert.Equal(["level07-20270105-042250.txt", "level07-20270105-042250-2.txt", "level07-20270105-042250-3.txt"], names);
        // A new second starts again without a number.
        Assert.Equal("level07-20270105-042251.txt", Path.GetFileName(RunTape.FreePath(_dir, 7, at.AddSeconds(1))));
    }
}
