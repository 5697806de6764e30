namespace Skyhop.Engine.Timing;

/// <summary>Waits, frame by frame, until the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : CustomYieldInstruction
{
    public override bool KeepWaiting => !condition();
}
