using System.Runtime.CompilerServices;

namespace Skyhop.Game.Tests;

public sealed class GameLayoutTests
{
    /// <summary>The folders of what runs in a scene; scenes/ builds the scenes out of them and only the game's entry points use both.</summary>
    private static readonly string[] Runtime = ["core", "progress", "physics", "player", "level", "enemies", "ui", "menu", "services"];

    [Fact]
    public void Code_that_runs_in_a_scene_never_reaches_into_scene_building()
    {
        var game = GameSource();
        var reaching = Runtime
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(game, folder), "*.cs", SearchOption.AllDirectories))
            .Where(file => File.ReadAllText(file).Contains("Skyhop.Game.Scenes", StringComparison.Ordinal))
            .Select(file => Path.GetRelativePath(game, file))
            .ToArray();

        Assert.True(Directory.Exists(Path.Combine(game, "scenes")), game);
        Assert.Empty(reaching);
    }

    private static string GameSource([CallerFilePath] string test = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(test)!, "..", "..", "src", "Skyhop.Game"));
}
