namespace Skyhop.Engine.Audio;

/// <summary>
/// A clip's samples made a stretch at a time as they play, so a long piece never sits whole in memory. One per
/// voice: it keeps its own place, and runs on whichever thread mixes.
/// </summary>
internal abstract class SampleStream
{
    /// <summary>The clip's sample the next <see cref="Next"/> begins at.</summary>
    public abstract int Position { get; }

    /// <summary>Moves to the clip's sample <paramref name="position"/>, as when a voice moved on unheard.</summary>
    public abstract void Seek(int position);

    /// <summary>The next samples, at most <paramref name="most"/> (fewer when the stream's buffer is smaller), in [-1, 1] or near it; valid until the next call.</summary>
    public abstract ReadOnlySpan<float> Next(int most);
}
