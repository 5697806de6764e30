/*
 * Gathers the settings of one layer of an effect line by line, checks them together, then renders
 * them as sound. EffectDefinition passes each line to Read, calls Finish once the layer's lines
 * end, and only then uses EndSample to size the shared buffer and Render to fill it. Waveform and
 * envelope matters go to the Tone, while this class supplies the timing and a pitch function that
 * the Tone calls back.
 */
using System.Globalization;

namespace Skyhop.Engine.Audio.Synthesis;

/// <summary>
/// One voice of a sound effect: a <see cref="Tone"/> played for <c>length</c> seconds after a <c>delay</c>, its
/// pitch sweeping from a start to an end frequency, optionally stepped through an arpeggio of semitone offsets.
/// </summary>
internal sealed class EffectLayer
{
    private readonly Directive _opening;
    private readonly HashSet<string> _given = [];
    private readonly Tone _tone = new();
    private float? _length;
    private float? _pitchStart;
    private float _pitchEnd;
    private bool _linearSweep;
    private float? _sweepSeconds;
    /// <summary>
    /// A single zero offset leaves the pitch unchanged, so PitchAt needs no special case for a
    /// layer without an arpeggio.
    /// </summary>
    private float[] _arpeggio = [0f];
    private float _arpeggioStep = 1f;
    private bool _arpeggioCycles;
    private DefinitionToken? _envelopeAt;
    private float _delay;

    /// <param name="opening">The line that began the layer; a missing directive is reported there.</param>
    public EffectLayer(Directive opening)
    {
        _opening = opening;
    }

    /// <summary>
    /// The fallback of 0 matters only before Finish has passed, since Finish rejects a layer
    /// without a length.
    /// </summary>
    private float Length => _length ?? 0f;

    private int StartSample => (int)Math.Round(_delay * AudioMixer.SampleRate);

    /// <summary>The sample after the layer's last.</summary>
    public int EndSample => StartSample + Tone.SampleCount(Length);

    public void Read(Directive d)
    {
        if (!_given.Add(d.Name))
            throw d.Error($"'{d.Name}' is given twice for this layer");
        if (d.Name == "envelope")
            _envelopeAt = d.Keyword;
        // The tone gets first claim on a directive; only those it declines reach the switch.
        if (_tone.TryRead(d))
            return;
        switch (d.Name)
        {
            case "length":
                d.ExpectArguments(1, 1, "a duration (seconds)");
                _length = d.Number(0, 0.01f, 10f, "the length");
                break;
            case "pitch":
                d.ExpectArguments(1, 2, "a start and optionally an end frequency (Hz)");
                _pitchStart = d.Number(0, Tone.LowestPitch, Tone.HighestPitch, "the start pitch");
                // With one frequency the end equals the start, so either kind of sweep holds a
                // steady pitch.
                _pitchEnd = d.Arguments.Count > 1 ? d.Number(1, Tone.LowestPitch, Tone.HighestPitch, "the end pitch") : _pitchStart.Value;
                break;
            case "sweep":
                d.ExpectArguments(1, 2, "linear or exponential, and optionally its duration (seconds)");
                _linearSweep = d.Choice(0, "the sweep", "exponential", "linear") == 1;
                // Null stands for the whole layer and is resolved in PitchAt, because the length
                // may be given on a later line.
                _sweepSeconds = d.Arguments.Count > 1 ? d.Number(1, 0.001f, 10f, "the sweep duration") : null;
                break;
            case "arpeggio":
                ReadArpeggio(d);
                break;
            case "delay":
                d.ExpectArguments(1, 1, "a duration (seconds)");
                _delay = d.Number(0, 0f, 10f, "the delay");
                break;
            default:
                throw d.Error($"'{d.Name}' is not a directive of an effect");
        }
    }

    /// <summary>Checks the layer is whole once its last line is read.</summary>
    public void Finish()
    {
        if (_length is null)
            throw _opening.Error("the layer has no 'length'");
        if (_pitchStart is null)
            throw _opening.Error("the layer has no 'pitch'");
        // Checked here rather than in Read, as length and envelope may come in either order; the
        // small tolerance absorbs float rounding in the sum.
        var e = _tone.Envelope;
        var shaped = e.Attack + e.Decay + e.Release;
        if (shaped > _length.Value + 1e-6f)
            throw _opening.Error(_envelopeAt ?? _opening.Keyword, string.Create(CultureInfo.InvariantCulture,
                $"the envelope's attack, decay and release ({shaped:0.###} s) are longer than the layer ({_length:0.###} s)"));
    }

    public void Render(float[] into)
    {
        _tone.Render(into, StartSample, Length, (_, seconds) => PitchAt(seconds));
    }

    private double PitchAt(double seconds)
    {
        var start = _pitchStart!.Value;
        // Capped at 1, so the end pitch holds once the sweep is over.
        var progress = Math.Min(1, seconds / (_sweepSeconds ?? Length));
        // Halfway from 400 to 100 Hz, linear gives 250 and exponential 200.
        var swept = _linearSweep
            ? start + (_pitchEnd - start) * progress
            : start * Math.Pow(_pitchEnd / start, progress);
        // With offsets 0 4 7 and a step of 0.05 s, 0.17 s falls in step 3: cycle wraps to 0, once
        // stays on 7.
        var step = (int)(seconds / _arpeggioStep);
        var offset = _arpeggio[_arpeggioCycles ? step % _arpeggio.Length : Math.Min(step, _arpeggio.Length - 1)];
        return swept * Math.Pow(2, offset / 12.0);
    }

    private void ReadArpeggio(Directive d)
    {
        // Requiring three arguments guarantees at least one offset, without which PitchAt could
        // not index the array.
        d.ExpectArguments(3, int.MaxValue, "once or cycle, a step duration (seconds) and one or more semitone offsets");
        _arpeggioCycles = d.Choice(0, "the arpeggio", "once", "cycle") == 1;
        _arpeggioStep = d.Number(1, 0.005f, 10f, "the arpeggio step");
        _arpeggio = new float[d.Arguments.Count - 2];
        for (var i = 0; i < _arpeggio.Length; i++)
            _arpeggio[i] = d.Number(i + 2, -48f, 48f, "a semitone offset");
    }
}
