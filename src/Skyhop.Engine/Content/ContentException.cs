namespace Skyhop.Engine.Content;

/// <summary>
/// A content file (level, pixel art, font, sound) that breaks a rule of its format. The message names
/// the file, the line and column (1-based) and the rule, so the author can fix it without a debugger.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, int line, int column, string rule)
        : base($"{file}:{line}:{column}: {rule}")
    {
        File = file;
        Line = line;
        Column = column;
        Rule = rule;
    }

    public string File { get; }

    public int Line { get; }

    public int Column { get; }

    public string Rule { get; }
}
