using System.Globalization;
using Skyhop.Engine.App;
using Skyhop.Game.Scenes.Reading;
using Skyhop.Soak;

// a long random-input soak over every level: finds what nobody thought to script
var levels = LevelFiles.All.Select(r => LevelFiles.IndexOf(r) + 1).ToArray();
SoakOptions? parsed;
try
{
    parsed = SoakOptions.Parse(args, levels);
}
catch (OptionsException e)
{
    return CommandLine.Refuse("Soak", e, SoakOptions.Usage);
}
if (parsed is not { } options)
    return CommandLine.ShowHelp(SoakOptions.Usage);

Console.WriteLine("level  simulated  attempts  deaths  finishes  errors  not-finite  outside  memory before -> after");
var faulty = false;
foreach (var level in options.Levels)
{
    var r = LevelSoak.Run(level, options.Minutes * 60, options.Seed, options.FaultFolder);
    var w = r.Watch;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{r.Level,5}  {Clock(r.SimulatedSeconds),9}  {r.Attempts,8}  {r.Deaths,6}  {r.Finishes,8}  {w.Errors,6}  {w.NotFinite,10}  {w.OutsideLevel,7}  {r.MemoryBefore / 1024,8} KB -> {r.MemoryAfter / 1024} KB"));
    foreach (var finding in w.Findings)
        Console.WriteLine($"       {finding}");
    foreach (var file in r.SavedRecordings)
        Console.WriteLine($"       saved {file}");
    faulty |= w.Faulty;
}
return faulty ? 1 : 0;

// minutes and seconds, the minutes running on past an hour: a long soak must not read as a short one
static string Clock(double seconds) => string.Create(CultureInfo.InvariantCulture, $"{(long)seconds / 60}:{(long)seconds % 60:00}");
