using BenchmarkDotNet.Attributes;
using Skyhop.Engine.App;
using Skyhop.Engine.Audio;
using Skyhop.Engine.Core;

namespace Skyhop.Bench.Audio;

/// <summary>
/// One device buffer (1024 stereo frames, 23 ms) of a piece streamed as it plays: six channels with chords, drums and
/// vibrato, the load of a world's tune. It runs on the audio thread, so it must allocate nothing and stay far under
/// the buffer's own 23 ms; the piece itself is never held, so memory stays one buffer a voice.
/// </summary>
[MemoryDiagnoser]
public class MusicStreamBenchmarks
{
    private const string Piece = """
        music
        tempo 150
        channel lead
        wave square 0.25
        vibrato 5 0.2 0.1
        notes [ E5/8 G5 A5 B5 D6/4 B5/8 A5 | G5/8 E5 D5 E5 G5/2 ]x16
        channel harmony
        wave square 0.5
        volume 0.2
        notes [ C5/8 E5 F5 G5 B5/4 G5/8 F5 | E5/8 C5 B4 C5 E5/2 ]x16
        channel bass
        wave triangle
        notes [ A2/8 A3 E3 A3 ]x64
        channel kick
        wave sine
        slide 24 0.04
        notes [ C2/4 r C2 r ]x32
        channel snare
        wave noise
        envelope 0.001 0.08 0 0.01
        notes [ r/4 C6 r C6 ]x32
        channel hat
        wave noise
        volume 0.1
        envelope 0.001 0.03 0 0.005
        notes [ [ C8/8 ]x8 ]x32
        """;

    private readonly short[] _buffer = new short[1024 * 2];
    private EngineContext _context = null!;
    private AudioMixer _mixer = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _context = new EngineContext(new EngineSettings { LogSink = (_, _) => { } });
        _mixer = _context.GetSystem<AudioMixer>();
        _mixer.HasOutput = true;
        var source = new GameObject("music").AddComponent<AudioSource>();
        source.Clip = SoundBank.LoadFromText("tune", Piece);
        source.Loop = true;
        source.Play();
        _mixer.Render(_buffer);
    }

    [GlobalCleanup]
    public void CleanUp() => _context.Dispose();

    [Benchmark]
    public void StreamOneBuffer() => _mixer.Render(_buffer);
}
