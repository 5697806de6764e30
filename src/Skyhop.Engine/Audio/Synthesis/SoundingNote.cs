namespace Skyhop.Engine.Audio.Synthesis;

/// <summary>
/// One note of a <see cref="Tone"/> being rendered, a stretch at a time: its wave keeps its phase from one stretch to
/// the next, so a note rendered in pieces sounds as one rendered whole.
/// </summary>
internal struct SoundingNote
{
    private readonly Tone _tone;
    private readonly double _frequency;
    private readonly Func<double, double, double> _pitchAt;
    private readonly double _held;
    private readonly double _release;
    private Oscillator _oscillator;

    /// <summary>A note of <paramref name="tone"/> from the piece's sample <paramref name="start"/>, sounding <paramref name="seconds"/>; <paramref name="pitchAt"/> gives its frequency (Hz) each second in, from <paramref name="frequency"/>, before vibrato.</summary>
    public SoundingNote(Tone tone, long start, double seconds, double frequency, Func<double, double, double> pitchAt)
    {
        _tone = tone;
        _frequency = frequency;
        _pitchAt = pitchAt;
        _oscillator = tone.NewOscillator();
        _release = Math.Min(tone.Envelope.Release, seconds / 2);
        _held = seconds - _release;
        Start = start;
        Count = Tone.SampleCount(seconds);
    }

    /// <summary>The note's first sample, counted from where its piece began.</summary>
    public long Start { get; }

    public int Count { get; }

    /// <summary>Samples rendered so far.</summary>
    public int Done { get; private set; }

    public readonly bool IsOver => Done >= Count;

    /// <summary>
    /// Skips the note's first <paramref name="samples"/> without rendering them, as when a piece is started part way
    /// through: the wave starts afresh there, which the ear does not tell from its true phase.
    /// </summary>
    public void SkipTo(int samples) => Done = Math.Clamp(samples, 0, Count);

    /// <summary>Adds the note's next samples to <paramref name="into"/>, whose first sample is the piece's sample <paramref name="at"/>.</summary>
    public void AddTo(Span<float> into, long at)
    {
        var from = (int)Math.Max(0, Start + Done - at);
        var end = (int)Math.Min(into.Length, Start + Count - at);
        for (var i = from; i < end; i++, Done++)
        {
            var t = Done / (double)AudioMixer.SampleRate;
            into[i] += _tone.Sample(ref _oscillator, _pitchAt(_frequency, t), t, _held, _release);
        }
    }
}
