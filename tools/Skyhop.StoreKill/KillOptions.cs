/*
 * Reads name and value pairs over built-in defaults and reports the first bad pair as text instead
 * of throwing.
 */
using System.Globalization;

namespace Skyhop.StoreKill;

/// <summary>How many rounds, how many writers per round, and the seed of the kill moments.</summary>
internal sealed record KillOptions(int Rounds, int Writers, int Seed)
{
    /// <summary>
    /// On false, options still holds whatever was read before the bad pair, so use it only when the
    /// result is true.
    /// </summary>
    public static bool TryParse(string[] args, out KillOptions options, out string problem)
    {
        options = new KillOptions(1000, 1, 1);
        problem = "";
        for (var i = 0; i < args.Length; i += 2)
        {
            // Checked before the name is looked at, so every option shares this rule: digits only,
            // no sign or spaces, and not 0.
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < 1)
            {
                problem = $"'{args[i]}' needs a whole number of at least 1";
                return false;
            }
            switch (args[i])
            {
                case "--rounds":
                    options = options with { Rounds = value };
                    break;
                // A value of 3 or more misses this guard and is refused by the default case.
                case "--writers" when value <= 2:
                    options = options with { Writers = value };
                    break;
                case "--seed":
                    options = options with { Seed = value };
                    break;
                default:
                    problem = $"unknown option '{args[i]}'";
                    return false;
            }
        }
        return true;
    }
}
