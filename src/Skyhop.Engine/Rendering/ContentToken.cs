namespace Skyhop.Engine.Rendering;

/// <summary>A word of a content line and the 1-based column it starts at.</summary>
internal readonly record struct ContentToken(string Text, int Column)
{
    /// <summary>The lines of a file (any line ending); a line's number is its index + 1.</summary>
    public static string[] Lines(string text) => text.ReplaceLineEndings("\n").Split('\n');

    /// <summary>True for a line with nothing but spaces or a '#' comment.</summary>
    public static bool IsBlankOrComment(string line)
    {
        var trimmed = line.AsSpan().Trim();
        return trimmed.IsEmpty || trimmed[0] == '#';
    }

    /// <summary>The words of a line, split at spaces and tabs.</summary>
    public static List<ContentToken> Split(string line)
    {
        var tokens = new List<ContentToken>();
        var i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i]))
            {
                i++;
                continue;
            }
            var start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i]))
                i++;
            tokens.Add(new ContentToken(line[start..i], start + 1));
        }
        return tokens;
    }
}
