using Skyhop.Engine.App;
using Skyhop.StoreKill;

// kill test of the saved-values store: writers saving in a loop are killed at random, and every store
// left behind must read back whole and hold at least the last save a writer acknowledged
if (args is ["writer", var folder, var way])
    return StoreWriter.Run(folder, way == "scenes");
KillOptions? parsed;
try
{
    parsed = KillOptions.Parse(args);
}
catch (OptionsException e)
{
    return CommandLine.Refuse("StoreKill", e, KillOptions.Usage);
}
return parsed is { } options ? new KillTrial(options).Run() : CommandLine.ShowHelp(KillOptions.Usage);
