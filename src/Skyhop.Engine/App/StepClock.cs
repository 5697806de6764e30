namespace Skyhop.Engine.App;

/// <summary>
/// Turns the window's real frame times into whole simulation frames of one physics step each. A host
/// that runs the engine in such frames gets the same run from the same input at any window rate: the
/// game sees the same frames whether the window draws 30 or 144 times a second.
/// </summary>
public sealed class StepClock(float stepSeconds, float maximumSeconds)
{
    private double _carry;

    public float StepSeconds { get; } = stepSeconds;

    /// <summary>How far the real time has run into the next simulation frame, from 0 to 1 (for drawing between two frames).</summary>
    public float Fraction => (float)(_carry / StepSeconds);

    /// <summary>
    /// Adds a real frame time and says how many simulation frames are due. A long stall counts as at most
    /// <c>maximumSeconds</c>, so the game slows down rather than running a burst of catch-up frames.
    /// </summary>
    public int Advance(float realSeconds)
    {
        _carry += Math.Clamp(float.IsFinite(realSeconds) ? realSeconds : 0f, 0f, maximumSeconds);
        // a small tolerance: 60 frames of 1/60 s make exactly 50 steps, not 49 and a sliver
        var due = (int)Math.Floor(_carry / StepSeconds + 1e-6);
        _carry = Math.Max(0, _carry - due * (double)StepSeconds);
        return due;
    }
}
