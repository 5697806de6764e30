using BenchmarkDotNet.Attributes;
using Skyhop.Engine.App;
using Skyhop.Engine.Audio;
using Skyhop.Engine.Core;

namespace Skyhop.Bench.Audio;

/// <summary>
/// One device buffer of the mix (1024 stereo frames, 23 ms of sound) with a busy scene's voices: music and
/// a crowd of overlapping effects. It runs on the audio thread, so it must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class AudioMixerBenchmarks
{
    private readonly short[] _buffer = new short[1024 * 2];
    private EngineContext _context = null!;
    private AudioMixer _mixer = null!;

    [Params(1, 16, AudioMixer.MaxVoices)]
    public int Voices { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _context = new EngineContext(new EngineSettings { LogSink = (_, _) => { } });
        _mixer = _context.GetSystem<AudioMixer>();
        _mixer.HasOutput = true;
        var clip = SoundBank.LoadFromText("tone", "effect\nwave square\npitch 440\nlength 2");
        for (var i = 0; i < Voices; i++)
        {
            var source = new GameObject("speaker").AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            source.Volume = 1f / Voices;
            source.Play();
        }
        _mixer.Render(_buffer);
    }

    [GlobalCleanup]
    public void CleanUp() => _context.Dispose();

    [Benchmark]
    public void RenderOneBuffer() => _mixer.Render(_buffer);
}
