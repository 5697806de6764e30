using BenchmarkDotNet.Attributes;
using Skyhop.Engine.Audio;
using Skyhop.Game.Core;

namespace Skyhop.Bench.Audio;

/// <summary>
/// One device buffer of a world's tune streamed as it plays: six channels with chords, drums and vibrato. It runs
/// on the audio thread, so it must allocate nothing and stay far under the buffer's own 23 ms; the piece itself is
/// never held, so memory stays one buffer a voice.
/// </summary>
public class MusicStreamBenchmarks : MixerBenchmark
{
    // the busiest of the game's tunes: sixteenth-note hats and bass under the lead and its chords
    private const string Tune = "audio/TenseFortressMusic.txt";

    [GlobalSetup]
    public void SetUp()
    {
        Open();
        using var reader = new StreamReader(typeof(AudioWrapper).Assembly.GetManifestResourceStream(Tune)!);
        Play(SoundBank.LoadFromText("tune", reader.ReadToEnd()), 1f);
        RenderBuffer();
    }

    [Benchmark]
    public void StreamOneBuffer() => RenderBuffer();
}
