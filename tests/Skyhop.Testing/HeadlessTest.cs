using Skyhop.Engine.App;

namespace Skyhop.Testing;

/// <summary>A fresh engine context per test, run headless, with the log captured.</summary>
public abstract class HeadlessTest : IDisposable
{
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
