/*
 * Turns the command line into an immutable options record, starting from defaults and replacing
 * one property per name and value pair. The first bad pair ends parsing with a FormatException,
 * whose message the caller prints above the usage text.
 */
using System.Globalization;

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
          recording: replay it with the game's --replay. Exit 1 when any fault was found.
        """;

    /// <exception cref="FormatException">An option is unknown or its value is wrong.</exception>
    public static SoakOptions Parse(string[] args, IReadOnlyList<int> allLevels)
    {
        // The usage text repeats the default minutes and folder by hand, so change them together.
        var options = new SoakOptions(10, 1, allLevels, "soak-faults");
        // Arguments are read in pairs: a name left without a value throws before it is looked up,
        // and a repeated option keeps its last value.
        for (var i = 0; i < args.Length; i += 2)
        {
            var value = i + 1 < args.Length ? args[i + 1] : throw new FormatException($"'{args[i]}' needs a value");
            // Level numbers take digits only, so "1, 2" fails on the space before the 2. Their
            // order and duplicates are kept: "3,3" soaks level 3 twice.
            options = args[i] switch
            {
                "--minutes" => options with { Minutes = double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m > 0 ? m : throw new FormatException("--minutes takes a number above 0") },
                "--seed" => options with { Seed = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : throw new FormatException("--seed takes a whole number") },
                "--levels" => options with { Levels = value.Split(',').Select(l => int.TryParse(l, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && allLevels.Contains(n) ? n : throw new FormatException($"there is no level '{l}' in this build")).ToArray() },
                "--out" => options with { FaultFolder = value },
                _ => throw new FormatException($"unknown option '{args[i]}'"),
            };
        }
        return options;
    }
}
