using Skyhop.Engine.App;

namespace Skyhop.Engine.Timing;

/// <summary>Game time of the current frame, in seconds. Scaled values follow <see cref="TimeScale"/>.</summary>
public static class Time
{
    private static TimeState State => EngineContext.Current.Time;

    /// <summary>Scaled seconds since the last frame; inside a fixed step, <see cref="FixedDeltaTime"/>.</summary>
    public static float DeltaTime => State.InFixedStep ? State.FixedDeltaTime : State.DeltaTime;

    /// <summary>Real seconds since the last frame, whatever the time scale.</summary>
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    /// <summary>Scaled seconds of one physics step: 0.02, so 50 steps a second.</summary>
    public static float FixedDeltaTime
    {
        get => State.FixedDeltaTime;
        set => State.FixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>How fast game time runs against real time; 0 freezes fixed steps and scaled waits.</summary>
    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>The longest real frame time counted, so a stall does not run a burst of fixed steps.</summary>
    public static float MaximumDeltaTime
    {
        get => State.MaximumDeltaTime;
        set => State.MaximumDeltaTime = value;
    }

    /// <summary>Scaled seconds since the run began (the fixed-step time inside a fixed step).</summary>
    public static float TimeSinceStart => (float)(State.InFixedStep ? State.FixedTime : State.Time);

    /// <summary>Real seconds since the run began.</summary>
    public static float RealtimeSinceStart => (float)State.UnscaledTime;

    /// <summary>Frames completed so far.</summary>
    public static int FrameCount => State.FrameCount;

    public static bool InFixedStep => State.InFixedStep;
}
