using BenchmarkDotNet.Attributes;
using Skyhop.Engine.App;
using Skyhop.Engine.Audio;
using Skyhop.Engine.Core;

namespace Skyhop.Bench.Audio;

/// <summary>
/// What the mixer's benchmarks share: a context whose mixer has an output, and one device buffer (1024 stereo
/// frames, 23 ms of sound) to render into. The mix runs on the audio thread, so it must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public abstract class MixerBenchmark
{
    private readonly short[] _buffer = new short[1024 * 2];
    private EngineContext _context = null!;

    protected AudioMixer Mixer { get; private set; } = null!;

    /// <summary>Makes the context and its mixer; the caller then starts its sources and calls <see cref="RenderBuffer"/> once to warm up.</summary>
    protected void Open()
    {
        _context = new EngineContext(new EngineSettings { LogSink = (_, _) => { } });
        Mixer = _context.GetSystem<AudioMixer>();
        Mixer.HasOutput = true;
    }

    /// <summary>A looping source playing <paramref name="clip"/> at <paramref name="volume"/>.</summary>
    protected static void Play(AudioClip clip, float volume)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = volume;
        source.Play();
    }

    protected void RenderBuffer() => Mixer.Render(_buffer);

    [GlobalCleanup]
    public void CleanUp() => _context.Dispose();
}
