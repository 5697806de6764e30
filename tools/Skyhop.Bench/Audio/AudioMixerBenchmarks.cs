using BenchmarkDotNet.Attributes;
using Skyhop.Engine.Audio;

namespace Skyhop.Bench.Audio;

/// <summary>One device buffer of the mix with a busy scene's voices: music and a crowd of overlapping effects.</summary>
public class AudioMixerBenchmarks : MixerBenchmark
{
    [Params(1, 16, AudioMixer.MaxVoices)]
    public int Voices { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        Open();
        var clip = SoundBank.LoadFromText("tone", "effect\nwave square\npitch 440\nlength 2");
        for (var i = 0; i < Voices; i++)
            Play(clip, 1f / Voices);
        RenderBuffer();
    }

    [Benchmark]
    public void RenderOneBuffer() => RenderBuffer();
}
