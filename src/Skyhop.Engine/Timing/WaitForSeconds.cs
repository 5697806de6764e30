namespace Skyhop.Engine.Timing;

/// <summary>Waits this many seconds of scaled game time. Reusable: keep one and yield it again.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
