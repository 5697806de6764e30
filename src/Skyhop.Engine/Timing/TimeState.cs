namespace Skyhop.Engine.Timing;

/// <summary>The clock of one engine context; <see cref="Time"/> reads it.</summary>
internal sealed class TimeState
{
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float FixedDeltaTime = 0.02f;
    public float TimeScale = 1f;
    public float MaximumDeltaTime = 1f / 3f;
    public double Time;
    public double UnscaledTime;
    public double FixedTime;

    /// <summary>Spans of time whose motion was noted for drawing (steps, or frames of one step); the last has this number.</summary>
    public int NotedSpans;

    /// <summary>True while the motion of what moves is noted.</summary>
    public bool NotingMoves;
    public int FrameCount;
    public bool InFixedStep;

    /// <summary>The host runs whole frames of one physics step each (see <see cref="App.EngineLoop.FramesAreSteps"/>).</summary>
    public bool FramesAreSteps;

    /// <summary>Real seconds since the last frame that the host has not run yet; drawing shows that far into the coming frame.</summary>
    public double DrawAhead;
}
