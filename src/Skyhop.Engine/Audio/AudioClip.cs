namespace Skyhop.Engine.Audio;

/// <summary>
/// A sound held in memory: mono 16-bit PCM at <see cref="AudioMixer.SampleRate"/> samples a second (half the
/// memory of floats, and the output's own depth). A clip never changes once made, so any number of voices can
/// read it at once. A deferred clip knows its length from the start and renders its samples when they are first
/// read (or <see cref="Prepare"/>d). A streamed clip (music) holds no samples at all: each voice playing it renders
/// its own stretch at a time, so a long piece costs a buffer, not minutes of sound.
/// </summary>
public sealed class AudioClip
{
    /// <summary>What one sample step of 16 bits is worth, from [-1, 1].</summary>
    public const float SampleScale = 1f / short.MaxValue;

    private readonly Lazy<short[]>? _samples;
    private readonly Func<SampleStream>? _open;
    private Task? _preparing;

    /// <summary>Makes a clip of <paramref name="samples"/> in [-1, 1] (held as 16-bit).</summary>
    public AudioClip(string name, float[] samples)
        : this(name, samples.Length, () => samples)
    {
        _ = _samples!.Value;
    }

    /// <summary>A streamed clip of <paramref name="sampleCount"/> samples; <paramref name="open"/> makes a stream of it from its start for each voice.</summary>
    internal AudioClip(string name, int sampleCount, Func<SampleStream> open)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleCount = sampleCount;
        _open = open;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes when first needed (on any thread, once).</summary>
    public AudioClip(string name, int sampleCount, Func<float[]> render)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(render);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleCount = sampleCount;
        _samples = new Lazy<short[]>(() => ToShorts(render(), sampleCount), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    /// <summary>The samples, rendered now if they were not yet; a streamed clip renders them afresh on each call (for tools and tests).</summary>
    public ReadOnlySpan<short> Samples => _samples?.Value ?? RenderStreamed();

    public int SampleCount { get; }

    /// <summary>The clip's duration in seconds.</summary>
    public float Length => SampleCount / (float)AudioMixer.SampleRate;

    /// <summary>True once the samples are there to read without waiting.</summary>
    public bool IsReady => _samples?.IsValueCreated ?? true;

    /// <summary>True when the clip is rendered as it plays rather than held.</summary>
    public bool IsStreamed => _open is not null;

    /// <summary>Starts rendering a deferred clip on a worker thread; the mixer plays it from there on.</summary>
    public void Prepare()
    {
        if (!IsReady)
            _preparing ??= Task.Run(() => _samples!.Value);
    }

    internal short[] Data => _samples!.Value;

    internal SampleStream OpenStream() => _open!();

    public override string ToString() => $"{Name} ({Length:0.###} s)";

    private short[] RenderStreamed()
    {
        var samples = new float[SampleCount];
        var stream = OpenStream();
        for (var at = 0; at < samples.Length;)
        {
            var part = stream.Next(samples.Length - at);
            part.CopyTo(samples.AsSpan(at));
            at += part.Length;
        }
        return ToShorts(samples, SampleCount);
    }

    private static short[] ToShorts(float[] samples, int count)
    {
        if (samples.Length != count)
            throw new InvalidOperationException($"a clip rendered {samples.Length} samples, not the {count} it was made for");
        var data = new short[count];
        for (var i = 0; i < count; i++)
            data[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return data;
    }
}
