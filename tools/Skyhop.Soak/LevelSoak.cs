using Skyhop.Engine.App;
using Skyhop.Game;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Soak;

/// <summary>
/// Plays one level for a stretch of simulated time with a random hand, starting over after every death
/// or finish. Each attempt is a run of its own (a fresh context, its own seed) and is recorded, so an
/// attempt in which a fault showed is saved as a recording that replays exactly.
/// </summary>
public static class LevelSoak
{
    private const int InspectEvery = 25;

    /// <summary>Soaks level <paramref name="level"/> (1 to 30); recordings of faulty attempts go to <paramref name="faultFolder"/>.</summary>
    public static LevelSoakResult Run(int level, double simulatedSeconds, int seed, string faultFolder)
    {
        var data = LevelFiles.Load(LevelFiles.ResourceOf(level - 1));
        var watch = new SoakWatch(data.Width, data.Height);
        var saved = new List<string>();
        var memoryBefore = GC.GetTotalMemory(forceFullCollection: true);
        var total = (int)(simulatedSeconds / LevelReplay.FrameSeconds);
        int attempts = 0, deaths = 0, finishes = 0, frames = 0;
        while (frames < total)
        {
            var attemptSeed = seed + attempts++;
            var faultsBefore = (watch.Errors, watch.NotFinite, watch.OutsideLevel);
            var (outcome, recording) = Attempt(level, attemptSeed, total - frames, watch);
            frames += recording.Frames.Count;
            deaths += outcome == LevelOutcome.Died ? 1 : 0;
            finishes += outcome == LevelOutcome.Finished ? 1 : 0;
            if ((watch.Errors, watch.NotFinite, watch.OutsideLevel) != faultsBefore)
                saved.Add(Save(recording, faultFolder, level, attempts));
        }
        return new LevelSoakResult(level, frames * (double)LevelReplay.FrameSeconds, attempts, deaths, finishes, watch,
            memoryBefore, GC.GetTotalMemory(forceFullCollection: true), saved);
    }

    private static (LevelOutcome Outcome, InputRecording Recording) Attempt(int level, int seed, int frameLimit, SoakWatch watch)
    {
        using var context = new EngineContext(new EngineSettings { Seed = seed, RethrowHookExceptions = false, LogSink = watch.OnLog });
        var loop = new EngineLoop(context);
        var hand = new SoakHand(seed);
        SkyhopGame.Start(level);
        var recording = LevelReplay.Begin(level, seed);
        using var tape = LevelTape.Record(recording.Seed);
        for (var frame = 0; frame < frameLimit && tape.Outcome == LevelOutcome.NotFinished; frame++)
        {
            if (InputSystem.Instance is { } buttons)
                hand.Play(buttons);
            tape.BeforeFrame();
            try
            {
                loop.RunFrame(LevelReplay.FrameSeconds);
            }
            catch (Exception e)
            {
                watch.OnCrash(e);
            }
            tape.AfterFrame();
            if (frame % InspectEvery == 0)
                watch.Inspect();
        }
        recording.Frames.AddRange(tape.Recorded);
        return (tape.Outcome, recording);
    }

    private static string Save(InputRecording recording, string folder, int level, int attempt)
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, $"soak-level{level:00}-attempt{attempt}.txt");
        File.WriteAllText(file, recording.ToText());
        return file;
    }
}
