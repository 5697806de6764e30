namespace Skyhop.Engine.Timing;

/// <summary>Waits for the end of the next physics step. Reusable; <see cref="Instance"/> serves everyone.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}
