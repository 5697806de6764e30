using Skyhop.Engine.Content;
using Skyhop.Game.Scenes.Reading;
using Skyhop.Game.Scenes.Rules;

namespace Skyhop.Levels;

/// <summary>The level files on disk: the source tree's, found from the working folder up, or the ones named.</summary>
public static class LevelSources
{
    public const string Folder = LevelFiles.SourceFolder + LevelFiles.Folder;

    /// <summary>The named files, or every levelNN.txt of the repository the working folder lies in, in name order.</summary>
    /// <exception cref="FileNotFoundException">No file is named and no repository is found upwards.</exception>
    public static IReadOnlyList<string> Resolve(IReadOnlyList<string> named)
    {
        if (named.Count > 0)
            return named;
        var root = Root() ?? throw new FileNotFoundException($"no {Folder} here or above; run from the repository or name the files");
        return Directory.GetFiles(Path.Combine(root, Folder), "level??.txt")
            .Order(StringComparer.Ordinal)
            .Select(f => Path.GetRelativePath(Environment.CurrentDirectory, f))
            .ToArray();
    }

    /// <summary>Reads and checks one file; faults name it as it was given.</summary>
    /// <exception cref="LevelException">It breaks rules of the level format.</exception>
    /// <exception cref="IOException">It cannot be read, or is no regular file (a folder, a pipe) or too big.</exception>
    public static LevelData Load(string file) => LevelFiles.Parse(file, RegularFile.ReadAllText(file, LevelSizeRule.MaxFileBytes));

    private static string? Root()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, Folder)))
                return dir.FullName;
        }
        return null;
    }
}
