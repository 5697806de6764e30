namespace Skyhop.Engine.Timing;

/// <summary>A wait that a coroutine can yield; it resumes after the first frame where <see cref="KeepWaiting"/> is false.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}
