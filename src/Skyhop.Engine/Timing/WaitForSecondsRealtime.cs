namespace Skyhop.Engine.Timing;

/// <summary>Waits this many real seconds, running on while the time scale is 0. Reusable.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
