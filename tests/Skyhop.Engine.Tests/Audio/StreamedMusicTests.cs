using Skyhop.Engine.Audio;
using Skyhop.Engine.Core;

namespace Skyhop.Engine.Tests.Audio;

/// <summary>Music plays a stretch at a time: what the mixer streams must be what the piece is, round the loop and after a jump.</summary>
public sealed class StreamedMusicTests : EngineTest
{
    private const int Rate = AudioMixer.SampleRate;

    // a long note rings across many buffers, the last one up to the loop's end, and a rest lies between
    private const string Piece = "music\ntempo 120\nchannel a\nwave triangle\nnotes C4/2 r/4 E4/8 G4/8\nchannel b\nwave saw\nvolume 0.2\nnotes [ C3/8 ]x8\n";

    private AudioMixer Mixer => Context.GetSystem<AudioMixer>();

    private float[] Play(int frames)
    {
        var buffer = new float[frames * 2];
        Mixer.Render(buffer);
        return [.. buffer.Where((_, i) => i % 2 == 0)];
    }

    private AudioSource Source(AudioClip clip)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        return source;
    }

    [Fact]
    public void The_stream_round_two_loops_is_the_piece_twice_in_odd_sized_buffers()
    {
        var clip = SoundBank.LoadFromText("piece", Piece);
        Assert.True(clip.IsStreamed);
        var whole = clip.Samples.ToArray();
        Assert.Equal(2 * Rate, whole.Length);
        Mixer.HasOutput = true;
        var source = Source(clip);
        source.Play();

        var heard = new List<float>();
        while (heard.Count < 2 * whole.Length)
            heard.AddRange(Play(Math.Min(777, 2 * whole.Length - heard.Count)));

        for (var i = 0; i < heard.Count; i++)
            Assert.Equal(whole[i % whole.Length] * AudioClip.SampleScale, heard[i], 2e-4f);
    }

    [Fact]
    public void A_voice_that_moved_on_unheard_picks_up_where_it_stands()
    {
        var clip = SoundBank.LoadFromText("piece", Piece);
        var source = Source(clip);
        source.Play();
        Frames(66); // about 1.1 s headless: into the rest, where only the saw sounds
        Mixer.HasOutput = true;

        var heard = Play(Rate / 10);

        var expected = clip.Samples.ToArray().AsSpan((int)(66 / 60.0 * Rate), Rate / 10).ToArray();
        var peak = heard.Max(Math.Abs);
        Assert.InRange(peak, 0.1f, 0.25f); // the saw alone: the long note is over
        Assert.Equal(expected.Max(s => Math.Abs(s * AudioClip.SampleScale)), peak, 0.02f);
    }
}
