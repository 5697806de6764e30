/*
 * Turns short text definitions of effects and music into clips and checks the samples that come
 * out. Effect and Music put the header line before the directives, and Pitch and Peak then measure
 * frequency and loudness in a stretch of the clip. Broken definitions go straight to the loader
 * with a file name, so the reported position can be checked too. Measured windows keep clear of
 * note and layer edges where a fade or a neighbour would disturb the count.
 */
using Skyhop.Engine.Audio;
using Skyhop.Engine.Content;

namespace Skyhop.Engine.Tests.Audio;

public sealed class SoundBankTests
{
    private const int Rate = AudioMixer.SampleRate;

    private static AudioClip Effect(string body) => SoundBank.LoadFromText("test", "effect\n" + body);

    private static AudioClip Music(string body) => SoundBank.LoadFromText("test", "music\n" + body);

    /// <summary>Upward zero crossings a second in a stretch of the clip: the pitch of a plain wave.</summary>
    private static double Pitch(AudioClip clip, double fromSeconds, double toSeconds)
    {
        // The times become sample indices, so the window has to lie within the clip or the slice
        // throws.
        var samples = clip.Samples[(int)(fromSeconds * Rate)..(int)(toSeconds * Rate)];
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // A step from below zero to zero or above happens once a period in a plain wave, and a
            // sample of exactly zero is not counted twice.
            if (samples[i - 1] < 0f && samples[i] >= 0f)
                crossings++;
        }
        // One crossing more or less in a 0.1 s window shifts the result by 10 Hz, which is why
        // short windows need wide tolerances.
        return crossings / (toSeconds - fromSeconds);
    }

    private static float Peak(ReadOnlySpan<short> samples)
    {
        var peak = 0f;
        // Samples are scaled before the sign is dropped, because Math.Abs throws on
        // short.MinValue. An empty span gives 0.
        foreach (var s in samples)
            peak = Math.Max(peak, Math.Abs(s * AudioClip.SampleScale));
        return peak;
    }

    /// <summary>
    /// Each row holds the text, the expected line and column, both counted from 1, and a piece of
    /// the message. A missing directive is reported at the start of the header, layer or channel
    /// that lacks it, a bad value at the value itself, and a missing value just past the word. Note
    /// lengths carry over: in 'C4/8 D4 |' both notes last half a beat, so the bar holds 1 beat, not
    /// 4. Nested repeats multiply: 64 * 64 = 4096 notes pass, but the third bracket makes 262144
    /// and is refused.
    /// </summary>
    public static TheoryData<string, int, int, string> BrokenDefinitions => new()
    {
        { "", 1, 1, "empty" },
        { "# only a comment\n", 1, 1, "empty" },
        { "sound\nlength 1", 1, 1, "begins with 'effect' or 'music'" },
        { "effect\nwave squaer\nlength 0.1\npitch 440", 2, 6, "the wave must be square, triangle, saw, sine or noise, not 'squaer'" },
        { "effect\nwave triangle 0.25\nlength 0.1\npitch 440", 2, 15, "only a square wave takes a duty" },
        { "effect\nwave square 1.5\nlength 0.1\npitch 440", 2, 13, "the duty must be from 0.05 to 0.95, not 1.5" },
        { "effect\nlength 0,5\npitch 440", 2, 8, "the length must be a number, not '0,5'" },
        { "effect\nlength 0\npitch 440", 2, 8, "the length must be from 0.01 to 10, not 0" },
        { "effect\nlength\npitch 440", 2, 7, "'length' needs a duration" },
        { "effect\nlength 0.1 0.2\npitch 440", 2, 12, "'length' takes only a duration" },
        { "effect\npitch 440", 1, 1, "the layer has no 'length'" },
        { "effect\nlength 0.1", 1, 1, "the layer has no 'pitch'" },
        { "effect\nlength 0.1\npitch 440\nlayer\nlength 0.1", 4, 1, "the layer has no 'pitch'" },
        { "effect\nlength 0.1\npitch 440\nlength 0.2", 4, 1, "'length' is given twice" },
        { "effect\nlength 0.1\npitch 440\n  volum 0.5", 4, 3, "'volum' is not a directive of an effect" },
        { "effect\nlength 0.1\npitch 440\nenvelope 0.05 0.05 0.5 0.05", 4, 1, "longer than the layer" },
        { "effect\nlength 0.1\npitch 440\narpeggio sometimes 0.1 0 4", 4, 10, "the arpeggio must be once or cycle" },
        { "effect\nlength 0.1\npitch 440 30000", 3, 11, "the end pitch must be from 20 to 20000" },
        { "music\nchannel a\nnotes C4", 1, 1, "the music has no 'tempo'" },
        { "music\ntempo 120", 1, 1, "the music has no channel" },
        { "music\ntempo 120\nwave sine", 3, 1, "'wave' belongs to a channel" },
        { "music\ntempo 120\nchannel a\nnotes C4\ntempo 100", 5, 1, "'tempo' is given twice" },
        { "music\ntempo 120\nchannel a\nwave sine", 3, 1, "channel 'a' has no notes" },
        { "music\ntempo 120\nchannel a\nnotes C4\nchannel a\nnotes C4", 5, 9, "there is already a channel 'a'" },
        { "music\ntempo 120\nchannel a\nnotes C4 H4", 4, 10, "'H4' is not a note" },
        { "music\ntempo 120\nchannel a\nnotes C4/5", 4, 9, "/5" },
        { "music\ntempo 120\nchannel a\nnotes C4/8 D4 | E4/2", 4, 15, "a bar lasts 4 beats, but the notes since the last bar line last 1" },
        { "music\ntempo 120\nchannel a\nnotes C4/1 | D4/1 E4/4 | F4/2.", 4, 24, "since the last bar line last 5" },
        { "music\ntempo 120\nchannel a\nnotes [ C4 D4\nnotes E4", 4, 7, "this repeat is never closed" },
        { "music\ntempo 120\nchannel a\nnotes C4 ]x2", 4, 10, "never opened" },
        { "music\ntempo 120\nchannel a\nnotes [ C4 ]x0", 4, 12, "a repeat plays 1 to 64 times" },
        { "music\ntempo 120\nchannel a\nnotes [ [ [ C4 ]x64 ]x64 ]x64", 4, 26, "more than 100000 notes" },
        { "music\ntempo 120\nchannel a\nnotes C4/1\nchannel b\nnotes C4/2", 5, 1, "channel 'b' lasts 2 beats but 'a' lasts 4" },
        { "music\ntempo 120\nchannel a\nlength 1\nnotes C4", 4, 1, "'length' is not a directive of a music channel" },
    };

    [Theory]
    [MemberData(nameof(BrokenDefinitions))]
    public void A_broken_definition_is_refused_with_its_file_line_and_column(string text, int line, int column, string rule)
    {
        var e = Assert.Throws<ContentException>(() => SoundBank.LoadFromText("Broken", text, "audio/Broken.txt"));
        Assert.Equal(("audio/Broken.txt", line, column), (e.File, e.Line, e.Column));
        Assert.Contains(rule, e.Rule, StringComparison.Ordinal);
    }

    [Fact]
    public void An_effect_lasts_its_length_and_stays_within_its_volume()
    {
        var clip = Effect("wave square\npitch 440\nlength 0.25\nvolume 0.6");

        Assert.Equal(0.25f, clip.Length, 1e-4f);
        Assert.Equal(0.6f, Peak(clip.Samples), 1e-3f);
        Assert.Equal(0f, clip.Samples[^1] * AudioClip.SampleScale, 1e-2f); // released by the end, so it stops without a click
    }

    [Theory]
    [InlineData("square", 300, 1200)]
    [InlineData("triangle", 300, 1200)]
    [InlineData("saw", 1200, 300)]
    [InlineData("sine", 1200, 300)]
    public void A_pitch_sweep_moves_from_the_start_to_the_end_frequency(string wave, double start, double end)
    {
        var clip = Effect($"wave {wave}\npitch {start} {end}\nlength 1");

        // The pitch already moves within the window, hence the 12 percent: a sweep from 300 to
        // 1200 averages about 322 Hz over its first tenth of a second.
        Assert.Equal(start, Pitch(clip, 0.0, 0.1), start * 0.12);
        Assert.Equal(end, Pitch(clip, 0.9, 1.0), end * 0.12);
    }

    [Fact]
    public void A_linear_sweep_is_halfway_at_half_time_where_an_exponential_one_is_at_the_geometric_mean()
    {
        var linear = Effect("wave sine\npitch 200 1800\nsweep linear\nlength 1");
        var exponential = Effect("wave sine\npitch 200 1800\nlength 1");

        // Halfway, the linear sweep is at (200 + 1800) / 2 = 1000 Hz and the exponential one, used
        // when no sweep is named, at the square root of 200 * 1800 = 600 Hz.
        Assert.Equal(1000, Pitch(linear, 0.45, 0.55), 60.0);
        Assert.Equal(600, Pitch(exponential, 0.45, 0.55), 60.0);
    }

    [Fact]
    public void A_sweep_with_a_duration_holds_its_end_pitch_after_it()
    {
        var clip = Effect("wave sine\npitch 400 800\nsweep linear 0.2\nlength 1");
        Assert.Equal(800, Pitch(clip, 0.3, 1.0), 20.0);
    }

    [Fact]
    public void The_duty_of_a_square_wave_is_its_share_of_high_samples()
    {
        // At 441 Hz a period is 100 samples, 25 of them high. The envelope has no fades, so the
        // level stays full to the end.
        var clip = Effect("wave square 0.25\npitch 441\nlength 0.5\nenvelope 0 0 1 0");
        var high = 0;
        foreach (var s in clip.Samples)
        {
            if (s > 0f)
                high++;
        }
        Assert.Equal(0.25, high / (double)clip.SampleCount, 0.01);
    }

    [Theory]
    [InlineData("once", 659.26)]
    [InlineData("cycle", 440.0)]
    public void An_arpeggio_steps_through_its_offsets_once_or_over_and_over(string mode, double thirdStep)
    {
        // Steps last 0.2 s and offsets are semitones: 440 * 2^(7/12) = 659.26 Hz. In the third
        // step 'once' stays on the last offset, while 'cycle' is back at the first.
        var clip = Effect($"wave sine\npitch 440\narpeggio {mode} 0.2 0 7\nlength 0.6");

        Assert.Equal(440, Pitch(clip, 0.02, 0.18), 15.0);
        Assert.Equal(659.26, Pitch(clip, 0.22, 0.38), 15.0); // a fifth up
        Assert.Equal(thirdStep, Pitch(clip, 0.42, 0.58), 15.0);
    }

    [Fact]
    public void Noise_hisses_brighter_at_a_higher_pitch_and_is_not_silent()
    {
        var low = Effect("wave noise\npitch 200\nlength 0.3");
        var high = Effect("wave noise\npitch 2000\nlength 0.3");

        Assert.True(Peak(low.Samples) > 0.4f);
        // Noise has no pitch to measure, but its zero crossings still grow with brightness.
        Assert.True(Pitch(high, 0, 0.3) > 4 * Pitch(low, 0, 0.3));
    }

    [Fact]
    public void A_delayed_layer_starts_late_and_the_clip_lasts_until_the_last_layer_ends()
    {
        var clip = Effect("wave sine\npitch 440\nlength 0.1\nlayer\ndelay 0.2\nwave sine\npitch 880\nlength 0.15");

        // The second layer ends last, at 0.2 + 0.15 s. Between the end of the first at 0.1 s and
        // the start of the second there is silence.
        Assert.Equal(0.35f, clip.Length, 1e-3f);
        Assert.Equal(0f, Peak(clip.Samples[(int)(0.11 * Rate)..(int)(0.199 * Rate)]));
        Assert.Equal(880, Pitch(clip, 0.21, 0.33), 30.0);
    }

    [Fact]
    public void Music_lasts_its_beats_at_its_tempo_and_plays_each_note_at_its_pitch()
    {
        // 120 beats a minute: half a second a beat
        var clip = Music("tempo 120\nchannel lead\nwave sine\nnotes A4/4 r A5/2");

        // The rest takes over the quarter length of A4, so the beats are 1 + 1 + 2 = 4, or 2 s.
        Assert.Equal(2f, clip.Length, 1e-3f);
        Assert.Equal(440, Pitch(clip, 0.05, 0.45), 10.0);
        Assert.Equal(0f, Peak(clip.Samples[(int)(0.5 * Rate)..(int)(1.0 * Rate)]));
        Assert.Equal(880, Pitch(clip, 1.05, 1.9), 10.0);
    }

    [Theory]
    [InlineData("C4", 261.63)]
    [InlineData("F#3", 185.00)]
    [InlineData("Gb3", 185.00)]
    [InlineData("Bb5", 932.33)]
    [InlineData("Cb5", 493.88)]
    [InlineData("E#4", 349.23)]
    public void Note_names_are_equal_tempered_around_a_440(string note, double hz)
    {
        // A whole note at 60 beats a minute lasts 4 s, and the long window allows a tolerance of 2
        // Hz. The octave belongs to the letter, so Cb5 is a semitone under C5, the same pitch as
        // B4.
        var clip = Music($"tempo 60\nchannel a\nwave sine\nnotes {note}/1");
        Assert.Equal(hz, Pitch(clip, 0.1, 3.9), 2.0);
    }

    [Fact]
    public void Repeats_and_lengths_carried_over_play_as_if_written_out()
    {
        var repeated = Music("tempo 150\nchannel a\nwave square 0.5\nnotes [ C4/8 E4 [ G4/16 ]x2 ]x3 C5/4.");
        var writtenOut = Music("tempo 150\nchannel a\nwave square 0.5\nnotes C4/8 E4/8 G4/16 G4/16 C4/8 E4/8 G4/16 G4/16 C4/8 E4/8 G4/16 G4/16 C5/4.");

        // Equal to the last sample, so timing, carried lengths and fades must match as well as the
        // pitches.
        Assert.Equal(writtenOut.Samples.ToArray(), repeated.Samples.ToArray());
    }

    [Fact]
    public void Channels_sound_together_and_each_note_fades_within_its_time_so_the_loop_has_no_seam()
    {
        var clip = Music("tempo 120\nchannel lead\nwave sine\nvolume 0.3\nnotes E5/2 G5\nchannel bass\nwave triangle\nvolume 0.3\nenvelope 0 0 1 0.05\nnotes C3/1");

        // One channel alone peaks at 0.3, so more than 0.4 shows that both sound together; their
        // sum cannot pass 0.6.
        Assert.InRange(Peak(clip.Samples), 0.4f, 0.6f);
        Assert.Equal(0f, Peak(clip.Samples[^20..]), 0.02f);
    }
}
