using System.Globalization;
using Skyhop.Engine.Content;
using Skyhop.Game.Core;
using Skyhop.Game.Scenes.Art;

namespace Skyhop.Game.Scenes.Reading;

/// <summary>The level files embedded in the game (content/levels/levelNN.txt).</summary>
public static class LevelFiles
{
    public const string Folder = "levels/";

    private const string Prefix = Folder + "level";
    private const string Extension = ".txt";

    /// <summary>A level's route lies beside it: levelNN.route.txt, a recording that plays it from the spawn to the castle.</summary>
    private const string RouteExtension = ".route.txt";
    private const string AudioFolder = "audio/";

    /// <summary>Where the embedded files lie in the source tree, from the repository's root: faults name the file to open.</summary>
    public const string SourceFolder = "src/Skyhop.Game/content/";

    /// <summary>Every embedded level file under levels/ (routes apart), in name order.</summary>
    public static IReadOnlyList<string> All { get; } = typeof(LevelFiles).Assembly.GetManifestResourceNames()
        .Where(r => r.StartsWith(Folder, StringComparison.Ordinal) && r.EndsWith(Extension, StringComparison.Ordinal)
            && !r.EndsWith(RouteExtension, StringComparison.Ordinal))
        .Order(StringComparer.Ordinal)
        .ToArray();

    /// <summary>The 0-based level index of a file: "levels/level01.txt" is 0.</summary>
    /// <exception cref="ContentException">The file is not named levelNN.txt with NN from 01.</exception>
    public static int IndexOf(string resource)
    {
        var number = resource.StartsWith(Prefix, StringComparison.Ordinal) && resource.EndsWith(Extension, StringComparison.Ordinal)
            ? resource[Prefix.Length..^Extension.Length]
            : "";
        if (number.Length != 2 || !int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
            throw new ContentException(SourcePath(resource), 1, 1, "a level file is named levelNN.txt, numbered from level01.txt");
        return n - 1;
    }

    /// <summary>The resource of a 0-based level index: 0 is "levels/level01.txt".</summary>
    public static string ResourceOf(int index) => $"{Prefix}{index + 1:00}{Extension}";

    /// <summary>A short hash of an embedded level's text: a recording made on another layout of the level is told apart by it.</summary>
    public static string ContentHash(int index)
        => Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(EmbeddedText.Read(ResourceOf(index)))))[..16];

    /// <summary>The route of a 0-based level index: 4 is "levels/level05.route.txt".</summary>
    public static string RouteOf(int index) => $"{Prefix}{index + 1:00}{RouteExtension}";

    /// <summary>The file in the source tree an embedded level is made from: "levels/level01.txt" is "src/Skyhop.Game/content/levels/level01.txt".</summary>
    public static string SourcePath(string resource) => SourceFolder + resource;

    /// <summary>Reads and checks one embedded level; its music must be a definition in content/audio, its background a known backdrop.</summary>
    /// <exception cref="ContentException">The file is misnamed or missing.</exception>
    /// <exception cref="LevelException">The file breaks rules of the level format.</exception>
    public static LevelData Load(string resource)
    {
        IndexOf(resource);
        return Parse(SourcePath(resource), EmbeddedText.Read(resource));
    }

    /// <summary>Checks a level's text, such as a file on disk being written, against the music and backdrops of this build.</summary>
    /// <exception cref="LevelException">The text breaks rules of the level format; <paramref name="file"/> names it in every fault.</exception>
    public static LevelData Parse(string file, string text)
        => LevelParser.Parse(file, text, music => EmbeddedText.Exists(AudioFolder + music + Extension), name => Backdrops.Find(name) is not null);
}
