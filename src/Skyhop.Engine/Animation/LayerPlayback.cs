namespace Skyhop.Engine.Animation;

/// <summary>One animator's place in one layer: the current state and the seconds it has run.</summary>
internal sealed class LayerPlayback
{
    public AnimatorState? State;

    /// <summary>Seconds of state time (already multiplied by the state's speed).</summary>
    public double Time;

    /// <summary>Set by a play from outside, so the next update shows the state where it was put rather than moving on.</summary>
    public bool Fresh;

    public float NormalizedTime => State is null ? 0f : (float)(Time / State.Length);
}
