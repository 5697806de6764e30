namespace Skyhop.Engine.Audio.Synthesis;

/// <summary>
/// What an effect layer and a music channel share: the wave, its envelope, volume and vibrato, read from the
/// directives <c>wave</c>, <c>envelope</c>, <c>volume</c> and <c>vibrato</c>, and the loop that renders one note.
/// </summary>
internal sealed class Tone
{
    public const float LowestPitch = 20f;

    /// <summary>The highest pitch a definition may ask for; vibrato and arpeggios are held to it, as higher pitches only fold back as noise at this sample rate.</summary>
    public const float HighestPitch = 20000f;

    private Waveform _wave = Waveform.Square;
    private float _duty = 0.5f;
    private float _volume = 0.5f;
    private float _vibratoRate;
    private float _vibratoDepth;
    private float _vibratoDelay;

    public Envelope Envelope { get; private set; } = Envelope.Default;

    /// <summary>Takes a directive about the tone; false when the directive is about something else.</summary>
    public bool TryRead(Directive d)
    {
        switch (d.Name)
        {
            case "wave":
                ReadWave(d);
                return true;
            case "envelope":
                d.ExpectArguments(4, 4, "attack, decay, sustain and release (seconds, seconds, level, seconds)");
                Envelope = new Envelope(d.Number(0, 0f, 10f, "the attack"), d.Number(1, 0f, 10f, "the decay"),
                    d.Number(2, 0f, 1f, "the sustain level"), d.Number(3, 0f, 10f, "the release"));
                return true;
            case "volume":
                d.ExpectArguments(1, 1, "one level");
                _volume = d.Number(0, 0f, 1f, "the volume");
                return true;
            case "vibrato":
                d.ExpectArguments(2, 3, "a rate (Hz), a depth (semitones) and optionally a delay (seconds)");
                _vibratoRate = d.Number(0, 0.1f, 50f, "the vibrato rate");
                _vibratoDepth = d.Number(1, 0f, 12f, "the vibrato depth");
                _vibratoDelay = d.Arguments.Count > 2 ? d.Number(2, 0f, 10f, "the vibrato delay") : 0f;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Adds one note of <paramref name="seconds"/> to <paramref name="into"/> from sample <paramref name="start"/> on;
    /// the release is its last part, so notes of a channel never overlap. A note shorter than twice the release
    /// fades over its second half. <paramref name="pitchAt"/> gives the frequency (Hz) at each second into the
    /// note, before vibrato. Samples past the end of <paramref name="into"/> wrap to its beginning.
    /// </summary>
    public void Render(float[] into, int start, double seconds, Func<double, double, double> pitchAt)
    {
        var note = new SoundingNote(this, start, seconds, 0, pitchAt);
        note.AddTo(into, 0);
        if (!note.IsOver)
            note.AddTo(into, into.Length);
    }

    internal Oscillator NewOscillator() => new(_wave, _duty);

    /// <summary>The note's sample <paramref name="seconds"/> in, at <paramref name="frequency"/> before vibrato, held for <paramref name="held"/> s then released over <paramref name="release"/> s.</summary>
    internal float Sample(ref Oscillator oscillator, double frequency, double seconds, double held, double release)
        => oscillator.Next(Math.Min(frequency * Vibrato(seconds), HighestPitch)) * Envelope.Level(seconds, held, release) * _volume;

    /// <summary>How many samples a note of <paramref name="seconds"/> takes.</summary>
    public static int SampleCount(double seconds) => (int)Math.Ceiling(seconds * AudioMixer.SampleRate);

    private double Vibrato(double seconds)
    {
        if (_vibratoDepth == 0f || seconds < _vibratoDelay)
            return 1;
        var semitones = _vibratoDepth * Math.Sin(2 * Math.PI * _vibratoRate * (seconds - _vibratoDelay));
        return Math.Pow(2, semitones / 12);
    }

    private void ReadWave(Directive d)
    {
        d.ExpectArguments(1, 2, "a wave (square, triangle, saw, sine or noise) and, for square, a duty");
        _wave = (Waveform)d.Choice(0, "the wave", "square", "triangle", "saw", "sine", "noise");
        if (d.Arguments.Count < 2)
            return;
        if (_wave != Waveform.Square)
            throw d.Error(d.Arguments[1], "only a square wave takes a duty");
        _duty = d.Number(1, 0.05f, 0.95f, "the duty");
    }
}
