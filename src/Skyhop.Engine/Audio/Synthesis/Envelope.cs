namespace Skyhop.Engine.Audio.Synthesis;

/// <summary>
/// How loud a tone is over its life: it rises to full over <see cref="Attack"/> seconds, falls to the
/// <see cref="Sustain"/> level over <see cref="Decay"/> seconds, holds while the note is held, then fades to
/// silence over <see cref="Release"/> seconds.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A click-free default: a short rise, full level, a short fade.</summary>
    public static readonly Envelope Default = new(0.002f, 0f, 1f, 0.01f);

    /// <summary>
    /// The level at <paramref name="seconds"/> into a note held for <paramref name="heldSeconds"/> and then released
    /// over <paramref name="releaseSeconds"/> (the envelope's own release, or less where a short note needs it).
    /// </summary>
    public float Level(double seconds, double heldSeconds, double releaseSeconds)
    {
        if (seconds < heldSeconds)
            return Held(seconds);
        var fading = seconds - heldSeconds;
        return fading >= releaseSeconds ? 0f : Held(heldSeconds) * (float)(1 - fading / releaseSeconds);
    }

    private float Held(double seconds)
    {
        if (seconds < Attack)
            return (float)(seconds / Attack);
        seconds -= Attack;
        if (seconds < Decay)
            return 1f - (1f - Sustain) * (float)(seconds / Decay);
        return Sustain;
    }
}
