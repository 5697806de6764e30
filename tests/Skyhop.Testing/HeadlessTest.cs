using Skyhop.Engine.App;
using Xunit;

namespace Skyhop.Testing;

/// <summary>A fresh engine context per test, run headless, with the log captured.</summary>
public abstract class HeadlessTest : IDisposable
{
    /// <summary>One physics step, the frame length <see cref="StepUntil"/> runs by default.</summary>
    public const float Step = 0.02f;

    protected HeadlessTest()
    {
        Context = new EngineContext(new EngineSettings { LogSink = (level, line) => Logged.Add((level, line)) });
        Loop = new EngineLoop(Context);
    }

    protected EngineContext Context { get; }

    protected EngineLoop Loop { get; }

    protected List<(LogLevel Level, string Line)> Logged { get; } = [];

    /// <summary>Runs frames of the given real length.</summary>
    protected void Frames(int count, float seconds = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
            Loop.RunFrame(seconds);
    }

    /// <summary>
    /// Runs frames of <paramref name="seconds"/> until <paramref name="condition"/> holds (checked before
    /// each frame and after the last) and returns how many ran; <paramref name="each"/> runs after every
    /// frame. Fails the test with <paramref name="reason"/> when the condition still does not hold after
    /// <paramref name="limit"/> frames, so a test never goes on from a state it did not reach.
    /// </summary>
    protected int StepUntil(Func<bool> condition, int limit, string reason, float seconds = Step, Action? each = null)
    {
        for (var frames = 0; ; frames++)
        {
            if (condition())
                return frames;
            if (frames >= limit)
                Assert.Fail($"{reason}: not within {limit} frames of {seconds} s");
            Loop.RunFrame(seconds);
            each?.Invoke();
        }
    }

    /// <summary>Extra clean-up of a test class, before the context goes.</summary>
    protected virtual void CleanUp()
    {
    }

    public void Dispose()
    {
        CleanUp();
        Context.Dispose();
        GC.SuppressFinalize(this);
    }
}
