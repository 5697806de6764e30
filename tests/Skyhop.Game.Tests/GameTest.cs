using Skyhop.Engine.App;

namespace Skyhop.Game.Tests;

/// <summary>A fresh engine context per test, with the log captured.</summary>
public abstract class GameTest : IDisposable
{
    protected GameTest()
    {
        Context = new EngineContext(new EngineSettings { LogSink = (level, line) => Logged.Add((level, line)) });
        Loop = new EngineLoop(Context);
    }

    protected EngineContext Context { get; }

    protected EngineLoop Loop { get; }

    protected List<(LogLevel Level, string Line)> Logged { get; } = [];

    protected void Frames(int count, float seconds = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
            Loop.RunFrame(seconds);
    }

    public void Dispose()
    {
        Context.Dispose();
        GC.SuppressFinalize(this);
    }
}
