/*
 * Plays clips of known samples through the mixer and compares the mixed output, the voice count
 * and IsPlaying with values worked out by hand. Sources come from Source, clips from Constant or
 * Ramp, and the mixer from the fixture's context. Voices move on in two ways: Render consumes
 * samples, and Frames passes real time, which moves them only while HasOutput is false. Tests
 * about exact positions therefore set HasOutput first, so that Render alone decides where a voice
 * stands.
 */
using Skyhop.Engine.Audio;
using Skyhop.Engine.Core;
using Skyhop.Engine.Timing;

namespace Skyhop.Engine.Tests.Audio;

public sealed class AudioMixerTests : EngineTest
{
    // clips hold 16-bit samples, so a level comes back within a step or two of 16 bits
    private const float Quantum = 2f / short.MaxValue;

    private AudioMixer Mixer => Context.GetSystem<AudioMixer>();

    /// <summary>
    /// The default 4410 samples last 0.1 s, far longer than the few frames most tests render, so a
    /// voice does not end by accident.
    /// </summary>
    private static AudioClip Constant(float level, int samples = 4410) => new("constant", Enumerable.Repeat(level, samples).ToArray());

    /// <summary>A clip whose every sample tells its own index, so a render shows where a voice stands.</summary>
    private static AudioClip Ramp(int samples) => new("ramp", Enumerable.Range(0, samples).Select(i => i / 1000f).ToArray());

    private static AudioSource Source(AudioClip? clip = null, bool loop = false)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// The buffer interleaves two channels, so frame n's samples are at 2n and 2n + 1, and index 0
    /// is the first frame's first channel.
    /// </summary>
    private float[] Render(int frames)
    {
        var buffer = new float[frames * 2];
        Mixer.Render(buffer);
        return buffer;
    }

    [Fact]
    public void Two_one_shots_of_the_same_clip_in_one_frame_both_sound_and_add_up()
    {
        var clip = Constant(0.2f);
        var source = Source();

        source.PlayOneShot(clip);
        var once = Render(8);
        // The first shot has most of its 4410 samples left; without this stop it would be a third
        // voice and the sum would be 0.6.
        source.Stop();
        source.PlayOneShot(clip);
        source.PlayOneShot(clip);

        Assert.Equal(2, Mixer.VoiceCount);
        var twice = Render(8);
        Assert.All(once, s => Assert.Equal(0.2f, s, Quantum));
        Assert.All(twice, s => Assert.Equal(0.4f, s, Quantum));
    }

    /// <summary>
    /// Wrapping a clip of no samples gains nothing, so a mixer that loops until its buffer is full
    /// would never return from Render.
    /// </summary>
    [Fact]
    public void An_empty_looping_clip_ends_instead_of_spinning_the_mixer()
    {
        var source = Source(new AudioClip("empty", []), loop: true);
        source.Play();
        Render(64);
        Frames(1);
        Assert.Equal(0, Mixer.VoiceCount);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_sound_over_the_main_clip_and_leave_it_playing_when_they_end()
    {
        var source = Source(Constant(0.1f, 1000), loop: true);
        source.Play();
        source.PlayOneShot(Constant(0.3f, 10));

        // The one-shot is exactly as long as this render, so the next one hears only the main
        // clip, 20 of whose 1000 samples are then used.
        Assert.Equal(0.4f, Render(10)[0], Quantum);
        Assert.Equal(0.1f, Render(10)[0], Quantum);
        Assert.Equal(1, Mixer.VoiceCount);
        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Without_an_output_a_clip_ends_after_its_length_of_real_time_unless_it_loops(bool loop, bool playingAfterwards)
    {
        var source = Source(Constant(0.5f, 4410), loop); // 0.1 s
        source.Play();
        // Five frames make 0.05 s, half the clip. The ten below bring it to 0.15 s, past the end,
        // though scaled time stands still.
        Frames(5, 0.01f);
        Assert.True(source.IsPlaying);

        Time.TimeScale = 0f; // sound runs in real time, as while a panel freezes the game
        Frames(10, 0.01f);

        Assert.Equal(playingAfterwards, source.IsPlaying);
        Assert.Equal(playingAfterwards ? 1 : 0, Mixer.VoiceCount);
    }

    [Fact]
    public void With_an_output_voices_move_on_only_as_they_are_rendered_and_a_loop_wraps_to_its_start()
    {
        Mixer.HasOutput = true;
        var looping = Source(Ramp(100), loop: true);
        var once = Source(Ramp(100));
        looping.Play();
        once.Play();
        Frames(30);
        // Still the ramp's first sample after 30 engine frames, so those moved nothing. This
        // render uses up sample 0, which puts sample i + 1 at frame i of the next buffer.
        Assert.Equal(0f, Render(1)[0]);

        var buffer = Render(120); // frames 1..120 of both: the looping one wraps at 100, the other ends there
        // Frame 98 holds sample 99 of both voices, 0.099 twice. Frame 100 would be sample 101,
        // which the loop wraps to sample 1, and the other voice has ended.
        Assert.Equal(2 * 0.099f, buffer[2 * 98], Quantum);
        Assert.Equal(0.001f, buffer[2 * 100], Quantum);
        Assert.True(looping.IsPlaying);
        Assert.False(once.IsPlaying);
    }

    [Fact]
    public void Stop_ends_the_main_clip_and_every_one_shot()
    {
        var source = Source(Constant(0.5f), loop: true);
        source.Play();
        source.PlayOneShot(Constant(0.5f));

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, Mixer.VoiceCount);
        Assert.All(Render(16), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Play_again_restarts_the_main_clip_instead_of_adding_a_voice()
    {
        Mixer.HasOutput = true;
        var source = Source(Ramp(100));
        source.Play();
        Render(50);

        source.Play();

        Assert.Equal(1, Mixer.VoiceCount);
        // A voice that had merely carried on would give sample 50 here, 0.05.
        Assert.Equal(0f, Render(1)[0]);
    }

    [Fact]
    public void Pause_holds_every_clip_in_place_until_unpaused()
    {
        Mixer.HasOutput = true;
        var source = Source(Ramp(100));
        source.Play();
        Render(10);

        source.Pause();
        Assert.False(source.IsPlaying);
        // The 20 silent frames must not use up samples: ten were heard before the pause, so sample
        // 10, 0.010, comes next.
        Assert.All(Render(20), s => Assert.Equal(0f, s));

        source.UnPause();
        Assert.True(source.IsPlaying);
        Assert.Equal(0.010f, Render(1)[0], Quantum);
    }

    /// <summary>
    /// The expected level is the clip's 0.5 times both volumes, each held to 0..1 before
    /// multiplying, and 0 if either mute is set. Halving both gives 0.5 * 0.5 * 0.5 = 0.125;
    /// volumes 2 and -1 count as 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f, false, 0.5f)]
    [InlineData(0.5f, false, 1f, false, 0.25f)]
    [InlineData(0.5f, false, 0.5f, false, 0.125f)]
    [InlineData(1f, true, 1f, false, 0f)]
    [InlineData(1f, false, 1f, true, 0f)]
    [InlineData(2f, false, -1f, false, 0f)] // out-of-range volumes are held to 0..1
    [InlineData(2f, false, 1f, false, 0.5f)]
    public void Source_volume_and_mute_and_the_masters_scale_both_channels(float volume, bool mute, float master, bool masterMuted, float expected)
    {
        var source = Source(Constant(0.5f), loop: true);
        source.Volume = volume;
        source.Mute = mute;
        Mixer.Volume = master;
        Mixer.Muted = masterMuted;
        source.Play();

        Assert.All(Render(4), s => Assert.Equal(expected, s, Quantum));
    }

    [Fact]
    public void A_group_volume_scales_only_its_own_sources_and_a_change_is_heard_at_once()
    {
        var music = Source(Constant(0.4f), loop: true);
        music.Group = AudioGroup.Music;
        music.Volume = 0.5f;
        var effects = Source(Constant(0.2f), loop: true);
        music.Play();
        effects.Play();

        // Both voices are already playing, so a group volume has to be applied at mixing and not
        // fixed when Play is called. The music gives 0.4 * 0.5 * 0.3 = 0.06 beside the untouched
        // 0.2.
        Mixer.SetGroupVolume(AudioGroup.Music, 0.3f);
        Assert.Equal(0.4f * 0.5f * 0.3f + 0.2f, Render(1)[0], Quantum);

        Mixer.SetGroupVolume(AudioGroup.Effects, 0f);
        // 7 is held to 1, which leaves the music at its source's own 0.2 while the effects are
        // silent.
        Mixer.SetGroupVolume(AudioGroup.Music, 7f);
        Assert.Equal(1f, Mixer.GroupVolume(AudioGroup.Music));
        Assert.Equal(0.4f * 0.5f, Render(1)[0], Quantum);
    }

    [Fact]
    public void A_deferred_clip_is_rendered_only_once_it_is_heard_and_keeps_its_time_while_it_renders()
    {
        var renders = 0;
        using var release = new ManualResetEventSlim();
        // The length is given up front, so a voice can be timed without the samples. The function
        // blocks until release is set, which keeps the clip unready for the silence check; run on
        // the mixing thread, it would hang that Render.
        var clip = new AudioClip("music", 4410, () =>
        {
            Interlocked.Increment(ref renders);
            release.Wait();
            return Enumerable.Repeat(0.5f, 4410).ToArray();
        });
        var source = Source(clip, loop: true);

        source.Play();
        Frames(3);
        Assert.True(source.IsPlaying);
        Assert.Equal(0, renders); // headless, a voice needs only the clip's length

        Mixer.HasOutput = true;
        source.Play();
        Assert.All(Render(100), s => Assert.Equal(0f, s)); // still rendering on a worker: silent, not waited for
        release.Set();
        SpinWait.SpinUntil(() => clip.IsReady, TimeSpan.FromSeconds(10));
        Assert.Equal(0.5f, Render(1)[0], Quantum);
        Assert.Equal(1, renders);
    }

    [Fact]
    public void A_muted_source_still_moves_on_and_ends_on_time()
    {
        var source = Source(Constant(0.5f, 441)); // 10 ms
        source.Mute = true;
        source.Play();
        // Two frames are 20 ms, twice the clip's length.
        Frames(2, 0.01f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_loud_mix_is_held_to_full_scale_instead_of_wrapping_round()
    {
        var source = Source();
        for (var i = 0; i < 3; i++)
            source.PlayOneShot(Constant(0.8f));
        // The sum is 2.3, held to full scale. The negative shot comes last to show that only the
        // finished sum is held: limiting after each addition would end at 1 - 0.1 = 0.9.
        source.PlayOneShot(Constant(-0.1f));

        var samples = new short[8];
        Mixer.Render(samples);

        Assert.All(samples, s => Assert.Equal(short.MaxValue, s));
    }

    [Fact]
    public void One_shots_beyond_the_voice_limit_are_dropped()
    {
        var source = Source();
        for (var i = 0; i < AudioMixer.MaxVoices + 5; i++)
            source.PlayOneShot(Constant(0.001f));
        Assert.Equal(AudioMixer.MaxVoices, Mixer.VoiceCount);
    }

    public static TheoryData<string, Action<AudioSource>> Silencers => new()
    {
        { "disabled", s => s.Enabled = false },
        { "object deactivated", s => s.GameObject.SetActive(false) },
        { "destroyed", s => EngineObject.Destroy(s) },
        { "object destroyed", s => EngineObject.Destroy(s.GameObject) },
    };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void A_source_that_is_disabled_or_destroyed_stops_its_voices(string how, Action<AudioSource> silence)
    {
        var source = Source(Constant(0.5f), loop: true);
        source.Play();
        source.PlayOneShot(Constant(0.5f));

        silence(source);
        // Silencing may take effect as late as the next frame, so one passes before the voices are
        // counted.
        Frames(1);

        Assert.True(Mixer.VoiceCount == 0, how);
        Assert.All(Render(4), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_disabled_source_plays_nothing()
    {
        var source = Source(Constant(0.5f));
        source.Enabled = false;
        source.Play();
        source.PlayOneShot(Constant(0.5f));
        // No frame has passed, so the voices were refused at the call and not cleaned up
        // afterwards.
        Assert.Equal(0, Mixer.VoiceCount);
    }

    [Fact]
    public async Task Rendering_on_another_thread_while_sounds_start_and_stop_keeps_the_voice_table_whole()
    {
        var source = Source(Constant(0.01f, 64), loop: true);
        var clip = Constant(0.01f, 32);
        Mixer.HasOutput = true;
        using var stop = new CancellationTokenSource();
        var renderer = Task.Run(() =>
        {
            // 256 shorts are 128 frames, so within one buffer the looping clip wraps and a
            // 32-sample one-shot ends while the other thread changes the same voices.
            var buffer = new short[256];
            while (!stop.IsCancellationRequested)
                Mixer.Render(buffer);
        });

        for (var i = 0; i < 20_000; i++)
        {
            source.Play();
            source.PlayOneShot(clip);
            if (i % 3 == 0)
                source.Stop();
        }
        stop.Cancel();
        // Awaiting rethrows whatever Render threw on its thread, which would otherwise go
        // unnoticed. The cancel has to come first, or the loop never ends.
        await renderer;

        Assert.InRange(Mixer.VoiceCount, 0, AudioMixer.MaxVoices);
    }
}
