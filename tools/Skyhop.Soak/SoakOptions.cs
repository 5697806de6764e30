/*
 * Turns the soak's arguments into one checked set of values before any level is played. Parse
 * gives null when help was asked for and throws when a value is wrong, and the program handles the
 * two apart.
 */
using System.Globalization;
using Skyhop.Engine.App;

namespace Skyhop.Soak;

/// <summary>The soak's command line: simulated minutes per level, the seed, the levels, where fault recordings go.</summary>
public sealed record SoakOptions(double Minutes, int Seed, IReadOnlyList<int> Levels, string FaultFolder)
{
    public const string Usage = """
        usage: dotnet run -c Release --project tools/Skyhop.Soak -- [--minutes M] [--seed S] [--levels 1,2,...] [--out DIR]
          plays every level (or the ones named) for M simulated minutes each (default 10) with seeded random
          presses, starting over at every death or finish, and reports per level: simulated time, attempts,
          deaths, finishes, errors, positions that are no number, objects active outside the level, and the
          managed memory before and after. Each faulty attempt is saved to DIR (default soak-faults) as a
          recording: replay it with the game's --replay. Exit 1 when any fault was found, 2 for a wrong
          command line; --help prints this.
        """;

    /// <summary>The options, or null when the line asked for the help.</summary>
    /// <exception cref="OptionsException">An option is unknown or its value is wrong.</exception>
    public static SoakOptions? Parse(string[] args, IReadOnlyList<int> allLevels)
    {
        var line = CommandLine.Parse(args, [], ["--minutes", "--seed", "--levels", "--out"]);
        if (line.Help)
            return null;
        var minutes = 10d;
        // The test is !(minutes > 0) so that NaN, which parses but compares false with everything,
        // is refused too. Without the option, minutes keeps its 10.
        if (line.Value("--minutes") is { } m && (!double.TryParse(m, NumberStyles.Float, CultureInfo.InvariantCulture, out minutes) || !(minutes > 0) || double.IsInfinity(minutes)))
            throw new OptionsException($"--minutes takes a number above 0, not '{m}'");
        // Order and duplicates are kept, so 3,1,3 soaks level 3 twice. NumberStyles.None takes
        // digits only: in "1, 2" the second part is refused for its space. ToArray runs the lazy
        // Select here, so a bad level throws from Parse and not later in the caller's loop.
        var levels = line.Value("--levels") is { } named
            ? named.Split(',').Select(l => int.TryParse(l, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && allLevels.Contains(n)
                ? n
                : throw new OptionsException($"there is no level '{l}' in this build")).ToArray()
            : allLevels;
        return new SoakOptions(minutes, line.Whole("--seed", int.MinValue) ?? 1, levels, line.Value("--out") ?? "soak-faults");
    }
}
