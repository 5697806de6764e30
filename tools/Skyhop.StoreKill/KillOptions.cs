using Skyhop.Engine.App;

namespace Skyhop.StoreKill;

/// <summary>How many rounds, how many writers per round, the seed of the kill moments, and whether writers save by scene changes.</summary>
internal sealed record KillOptions(int Rounds, int Writers, int Seed, bool AtSceneChanges)
{
    public const string Usage = """
        usage: dotnet run -c Release --project tools/Skyhop.StoreKill -- [--rounds N] [--writers 1|2] [--seed S] [--scene-changes]
          kills a writer saving in a loop N times (default 1000) at random moments; with --writers 2 a second
          writer is started on the same folder each round and must be refused; with --scene-changes every save
          is the one the engine makes before it builds the next scene (as when a finished level goes on), so
          the kills land right after one. Exit 0 when no store was
          corrupt, no acknowledged save was lost and every second writer was refused; 2 for a wrong command
          line; --help prints this.
        """;

    /// <summary>The options, or null when the line asked for the help.</summary>
    /// <exception cref="OptionsException">An option is unknown or its value is wrong.</exception>
    public static KillOptions? Parse(string[] args)
    {
        var line = CommandLine.Parse(args, ["--scene-changes"], ["--rounds", "--writers", "--seed"]);
        return line.Help
            ? null
            : new KillOptions(line.Whole("--rounds", 1) ?? 1000, line.Whole("--writers", 1, 2) ?? 1, line.Whole("--seed", 1) ?? 1, line.Has("--scene-changes"));
    }
}
