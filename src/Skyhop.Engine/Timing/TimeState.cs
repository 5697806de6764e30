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

    /// <summary>Frames whose motion was noted for drawing (those that ran a step); the last has this number.</summary>
    public int NotedFrames;

    /// <summary>Physics steps the last noted frame ran.</summary>
    public int NotedSteps;

    /// <summary>True while a frame notes the motion of what moves in it.</summary>
    public bool NotingMoves;

    /// <summary>Whether the frame run last was noted: a frame without a step leaves nothing to glide.</summary>
    public bool LastFrameNoted;

    /// <summary>The share a host gave for the pictures after the last frame; NaN when it gave none.</summary>
    public float DrawShare = float.NaN;
    public int FrameCount;
    public bool InFixedStep;
}
