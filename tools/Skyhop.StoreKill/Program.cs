using Skyhop.StoreKill;

// kill test of the saved-values store: writers saving in a loop are killed at random, and every store
// left behind must read back whole and hold at least the last save a writer acknowledged
const string Usage = """
    usage: dotnet run -c Release --project tools/Skyhop.StoreKill -- [--rounds N] [--writers 1|2] [--seed S]
      kills a writer saving in a loop N times (default 1000) at random moments; with --writers 2 a second
      writer is started on the same folder each round and must be refused. Exit 0 when no store was
      corrupt, no acknowledged save was lost and every second writer was refused.
    """;

if (args is ["writer", var folder])
    return StoreWriter.Run(folder);
if (!KillOptions.TryParse(args, out var options, out var problem))
{
    Console.Error.WriteLine($"StoreKill: {problem}");
    Console.Error.WriteLine(Usage);
    return 2;
}
return new KillTrial(options).Run();
