using Skyhop.Engine.Content;

namespace Skyhop.Game.Core;

/// <summary>Text files embedded in the game under content/, by their path below it ("levels/level01.txt").</summary>
public static class EmbeddedText
{
    /// <exception cref="ContentException">No such file is embedded.</exception>
    public static string Read(string path)
    {
        using var stream = typeof(EmbeddedText).Assembly.GetManifestResourceStream(path)
            ?? throw new ContentException(path, 1, 1, "no such file is embedded in the game");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public static bool Exists(string path) => typeof(EmbeddedText).Assembly.GetManifestResourceInfo(path) is not null;
}
