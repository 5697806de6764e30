using System.Globalization;
using Skyhop.Engine.App;
using Skyhop.Engine.Audio;
using Skyhop.Engine.Content;
using Skyhop.Game.Core;
using Skyhop.Sounds;

// renders every sound of the game to OUT/NAME.wav and prints its length, peak and loudness as heard, to look at
// and balance by numbers: dotnet run --project tools/Skyhop.Sounds -- OUT [NAME...]
if (args.Length == 0)
{
    Console.Error.WriteLine("usage: Skyhop.Sounds OUT-FOLDER [NAME...]  (renders the game's sounds to WAV files)");
    return 2;
}
var folder = args[0];
Directory.CreateDirectory(folder);
using var context = new EngineContext(new EngineSettings { LogSink = (level, line) => Console.Error.WriteLine($"{level}: {line}") });
var names = SoundBank.RegisterEmbedded(typeof(AudioWrapper).Assembly, "audio/");
var wanted = args.Length > 1 ? args[1..].ToHashSet() : names.ToHashSet();
Console.WriteLine($"{"sound",-22} {"kind",-6} {"seconds",8} {"peak dB",8} {"heard dB",9}");
foreach (var name in names.Where(wanted.Contains))
{
    var clip = Resources.Load<AudioClip>(SoundBank.ResourceFolder + name)!;
    var level = SoundLevel.Measure(clip);
    WaveFile.Write(Path.Combine(folder, name + ".wav"), clip.Samples);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{name,-22} {(level.IsMusic ? "music" : "effect"),-6} {level.Seconds,8:0.00} {level.PeakDb,8:0.0} {level.HeardDb,9:0.0}"));
}
return 0;
