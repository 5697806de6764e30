namespace Skyhop.Engine.Timing;

/// <summary>What a parked coroutine waits for.</summary>
internal enum CoroutineWait
{
    NextFrame,
    ScaledTime,
    RealTime,
    FixedStep,
    Custom,
    Other,
}
