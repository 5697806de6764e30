using Skyhop.Engine.Timing;

namespace Skyhop.Engine.Tweening;

/// <summary>What <see cref="Tween.WaitForEnd"/> gives a coroutine to yield.</summary>
internal sealed class TweenEndWait(Tween tween) : CustomYieldInstruction
{
    public override bool KeepWaiting => tween.IsActive && !tween.IsComplete;
}
