namespace Skyhop.Engine.Audio.Synthesis;

/// <summary>
/// Makes one wave sample by sample at a frequency that may change every sample. Noise is a 15-bit
/// shift register that draws a new level 16 times per cycle of its pitch, so higher notes hiss brighter.
/// </summary>
internal struct Oscillator
{
    private const int NoiseStepsPerCycle = 16;

    private readonly Waveform _wave;
    private readonly float _duty;
    private double _phase;
    private ushort _register;
    private float _noise;

    public Oscillator(Waveform wave, float duty)
    {
        _wave = wave;
        _duty = duty;
        _register = 1;
        _noise = 1f;
    }

    /// <summary>The next sample, in [-1, 1], then one sample's step at <paramref name="frequency"/> Hz.</summary>
    public float Next(double frequency)
    {
        var value = _wave switch
        {
            Waveform.Square => _phase < _duty ? 1f : -1f,
            Waveform.Triangle => (float)(_phase < 0.25 ? 4 * _phase : _phase < 0.75 ? 2 - 4 * _phase : 4 * _phase - 4),
            Waveform.Saw => (float)(_phase < 0.5 ? 2 * _phase : 2 * _phase - 2),
            Waveform.Sine => (float)Math.Sin(2 * Math.PI * _phase),
            _ => _noise,
        };
        var step = frequency / AudioMixer.SampleRate * (_wave == Waveform.Noise ? NoiseStepsPerCycle : 1);
        _phase += step;
        if (_phase >= 1)
        {
            _phase -= Math.Floor(_phase);
            if (_wave == Waveform.Noise)
                DrawNoise();
        }
        return value;
    }

    private void DrawNoise()
    {
        var bit = (_register ^ (_register >> 1)) & 1;
        _register = (ushort)((_register >> 1) | (bit << 14));
        _noise = (_register & 1) == 0 ? 1f : -1f;
    }
}
