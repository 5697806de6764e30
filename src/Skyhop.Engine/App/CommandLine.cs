using System.Globalization;

namespace Skyhop.Engine.App;

/// <summary>
/// A command line read by the conventions every Skyhop program keeps: an option is <c>--name</c>, or
/// <c>--name value</c> or <c>--name=value</c> for one that takes a value, each given at most once;
/// other words are the program's arguments where it takes any; <c>--help</c> (or <c>-h</c>) anywhere
/// asks for the help, and wins over every other mistake on the line.
/// </summary>
public sealed class CommandLine
{
    public const string HelpOption = "--help";

    private readonly Dictionary<string, string?> _given = new(StringComparer.Ordinal);
    private readonly List<string> _arguments = [];

    private CommandLine(bool help) => Help = help;

    /// <summary>The line asked for the help; nothing else of it was read.</summary>
    public bool Help { get; }

    /// <summary>The words that are no option, in order.</summary>
    public IReadOnlyList<string> Arguments => _arguments;

    /// <summary>Reads <paramref name="args"/> against the options a program knows.</summary>
    /// <param name="args">The words of the line.</param>
    /// <param name="flags">Options that take no value.</param>
    /// <param name="values">Options that take one value.</param>
    /// <param name="maxArguments">How many other words the program takes.</param>
    /// <exception cref="OptionsException">An option is unknown, repeated or given without its value (or with one it takes none), or there are too many arguments.</exception>
    public static CommandLine Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> flags, IReadOnlyCollection<string> values, int maxArguments = 0)
    {
        if (args.Any(a => a is HelpOption or "-h" || a.StartsWith(HelpOption + "=", StringComparison.Ordinal)))
            return new CommandLine(help: true);
        var line = new CommandLine(help: false);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                if (line._arguments.Count >= maxArguments)
                    throw new OptionsException(maxArguments == 0 ? $"unexpected argument '{arg}'; options start with --" : $"unexpected argument '{arg}'");
                line._arguments.Add(arg);
                continue;
            }
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            var name = eq < 0 ? arg : arg[..eq];
            var inline = eq < 0 ? null : arg[(eq + 1)..];
            if (!flags.Contains(name) && !values.Contains(name))
                throw new OptionsException($"unknown option '{name}'");
            if (line._given.ContainsKey(name))
                throw new OptionsException($"{name} is given twice");
            if (flags.Contains(name))
            {
                line._given[name] = inline is null ? null : throw new OptionsException($"{name} takes no value");
                continue;
            }
            if (inline is null && (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)))
                throw new OptionsException($"{name} needs a value");
            line._given[name] = inline ?? args[++i];
        }
        return line;
    }

    /// <summary>Says what is wrong with a line, and how the program is called, on standard error; the exit code to end with.</summary>
    public static int Refuse(string program, OptionsException wrong, string usage)
    {
        Console.Error.WriteLine($"{program}: {wrong.Message}");
        Console.Error.WriteLine(usage);
        return OptionsException.ExitCode;
    }

    /// <summary>Prints the help on standard output; the exit code to end with.</summary>
    public static int ShowHelp(string usage)
    {
        Console.WriteLine(usage);
        return 0;
    }

    public bool Has(string option) => _given.ContainsKey(option);

    /// <summary>The value given to <paramref name="option"/>, or null when it was not given.</summary>
    public string? Value(string option) => _given.GetValueOrDefault(option);

    /// <summary>The whole number given to <paramref name="option"/>, from <paramref name="min"/> to <paramref name="max"/>; null when it was not given.</summary>
    /// <exception cref="OptionsException">The value is no whole number in the range.</exception>
    public int? Whole(string option, int min, int max = int.MaxValue)
    {
        if (Value(option) is not { } text)
            return null;
        var style = min < 0 ? NumberStyles.AllowLeadingSign : NumberStyles.None;
        if (int.TryParse(text, style, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max)
            return v;
        var range = max == int.MaxValue ? $"of at least {min}" : $"from {min} to {max}";
        throw new OptionsException(min == int.MinValue ? $"{option} takes a whole number, not '{text}'" : $"{option} takes a whole number {range}, not '{text}'");
    }
}
