using Skyhop.Engine.App;

namespace Skyhop.StoreKill;

/// <summary>How many rounds, how many writers per round, and the seed of the kill moments.</summary>
internal sealed record KillOptions(int Rounds, int Writers, int Seed)
{
    public const string Usage = """
        usage: dotnet run -c Release --project tools/Skyhop.StoreKill -- [--rounds N] [--writers 1|2] [--seed S]
          kills a writer saving in a loop N times (default 1000) at random moments; with --writers 2 a second
          writer is started on the same folder each round and must be refused. Exit 0 when no store was
          corrupt, no acknowledged save was lost and every second writer was refused; 2 for a wrong command
          line; --help prints this.
        """;

    /// <summary>The options, or null when the line asked for the help.</summary>
    /// <exception cref="OptionsException">An option is unknown or its value is wrong.</exception>
    public static KillOptions? Parse(string[] args)
    {
        var line = CommandLine.Parse(args, [], ["--rounds", "--writers", "--seed"]);
        return line.Help ? null : new KillOptions(line.Whole("--rounds", 1) ?? 1000, line.Whole("--writers", 1, 2) ?? 1, line.Whole("--seed", 1) ?? 1);
    }
}
