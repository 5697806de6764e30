using System.Globalization;
using Skyhop.Engine.Content;

namespace Skyhop.Engine.Audio.Synthesis;

/// <summary>One line of a definition: a keyword and its arguments, with errors that point at the offending word.</summary>
internal sealed class Directive
{
    private readonly string _file;
    private readonly int _endColumn;

    private Directive(string file, DefinitionToken keyword, DefinitionToken[] arguments, int endColumn)
    {
        _file = file;
        Keyword = keyword;
        Arguments = arguments;
        _endColumn = endColumn;
    }

    public DefinitionToken Keyword { get; }

    public IReadOnlyList<DefinitionToken> Arguments { get; }

    public string Name => Keyword.Text;

    public int Line => Keyword.Line;

    /// <summary>
    /// The non-blank lines of a definition. A word that begins with '#' starts a comment that runs to the end of the
    /// line; a '#' inside a word is part of it, as in the note F#4.
    /// </summary>
    public static List<Directive> ReadAll(string file, string text)
    {
        var directives = new List<Directive>();
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var tokens = Tokens(lines[n].TrimEnd('\r'), n + 1);
            if (tokens.Count > 0)
                directives.Add(new Directive(file, tokens[0], [.. tokens.Skip(1)], tokens[^1].Column + tokens[^1].Text.Length));
        }
        return directives;
    }

    public ContentException Error(string rule) => Error(Keyword, rule);

    public ContentException Error(DefinitionToken at, string rule) => new(_file, at.Line, at.Column, rule);

    /// <summary>Checks the number of arguments: a missing one is reported at the end of the line, an extra one where it stands.</summary>
    public void ExpectArguments(int least, int most, string usage)
    {
        if (Arguments.Count < least)
            throw new ContentException(_file, Line, _endColumn, $"'{Name}' needs {usage}");
        if (Arguments.Count > most)
            throw Error(Arguments[most], $"'{Name}' takes only {usage}");
    }

    /// <summary>The argument at <paramref name="index"/> as a number within [min, max].</summary>
    public float Number(int index, float min, float max, string what)
    {
        var token = Arguments[index];
        if (!float.TryParse(token.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            throw Error(token, $"{what} must be a number, not '{token.Text}'");
        if (value < min || value > max)
            throw Error(token, $"{what} must be from {Format(min)} to {Format(max)}, not {token.Text}");
        return value;
    }

    /// <summary>The argument at <paramref name="index"/>, which must be one of <paramref name="choices"/>; its position in them.</summary>
    public int Choice(int index, string what, params string[] choices)
    {
        var token = Arguments[index];
        var found = Array.IndexOf(choices, token.Text);
        if (found < 0)
            throw Error(token, $"{what} must be {string.Join(", ", choices[..^1])} or {choices[^1]}, not '{token.Text}'");
        return found;
    }

    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static List<DefinitionToken> Tokens(string line, int lineNumber)
    {
        var tokens = new List<DefinitionToken>();
        var i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i]))
            {
                i++;
                continue;
            }
            if (line[i] == '#')
                break;
            var start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i]))
                i++;
            tokens.Add(new DefinitionToken(line[start..i], lineNumber, start + 1));
        }
        return tokens;
    }
}
