namespace Skyhop.Engine.Audio;

/// <summary>
/// A sound held in memory: mono PCM samples in [-1, 1] at <see cref="AudioMixer.SampleRate"/> samples a second.
/// A clip never changes once made, so any number of voices can read it at once.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    /// <summary>Makes a clip that keeps <paramref name="samples"/> as its own; the caller must not change the array afterwards.</summary>
    public AudioClip(string name, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        _samples = samples;
    }

    public string Name { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public int SampleCount => _samples.Length;

    /// <summary>The clip's duration in seconds.</summary>
    public float Length => _samples.Length / (float)AudioMixer.SampleRate;

    internal float[] Data => _samples;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
