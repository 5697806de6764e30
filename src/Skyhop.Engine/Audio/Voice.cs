namespace Skyhop.Engine.Audio;

/// <summary>One clip sounding for a source: the source's main voice (<see cref="AudioSource.Play"/>) or one of its one-shots.</summary>
internal struct Voice
{
    public AudioSource Source;
    public AudioClip Clip;

    /// <summary>This voice's own place in a streamed clip; null for a clip held in memory.</summary>
    public SampleStream? Stream;

    /// <summary>The next sample to sound.</summary>
    public int Position;

    /// <summary>The one-shot's volume scale; 1 for the main voice.</summary>
    public float Scale;

    public bool IsMain;

    /// <summary>
    /// Moves the voice on by <paramref name="frames"/> samples, adding them to <paramref name="output"/> (interleaved
    /// stereo) unless it is empty, at <paramref name="groupVolume"/> of its source's own volume. A paused source holds
    /// its place. False once a voice that does not loop has ended.
    /// </summary>
    public bool Advance(Span<float> output, int frames, float groupVolume)
    {
        if (Source.IsPaused)
            return true;
        // an empty clip has nothing to play, looping or not
        var length = Clip.SampleCount;
        if (length == 0)
            return false;
        var gain = Source.Mute ? 0f : Source.Volume * Scale * groupVolume;
        // a deferred clip still rendering on a worker is silent meanwhile, yet keeps its time
        var mixes = !output.IsEmpty && gain != 0f && Clip.IsReady;
        var loops = IsMain && Source.Loop;
        var done = 0;
        while (done < frames)
        {
            var n = Math.Min(frames - done, length - Position);
            if (mixes)
                MixInto(output.Slice(done * 2, n * 2), gain);
            done += n;
            Position += n;
            if (Position < length)
                continue;
            if (!loops)
                return false;
            Position = 0;
        }
        return true;
    }

    private readonly void MixInto(Span<float> output, float gain)
    {
        if (Stream is { } stream)
        {
            MixStream(stream, output, gain);
            return;
        }
        var samples = Clip.Data.AsSpan(Position, output.Length / 2);
        gain *= AudioClip.SampleScale;
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i] * gain;
            output[2 * i] += s;
            output[2 * i + 1] += s;
        }
    }

    // a stream left behind while its voice moved on unheard (paused output, muted group) catches up first
    private readonly void MixStream(SampleStream stream, Span<float> output, float gain)
    {
        if (stream.Position != Position)
            stream.Seek(Position);
        for (var done = 0; done < output.Length / 2;)
        {
            var samples = stream.Next(output.Length / 2 - done);
            var into = output[(done * 2)..];
            for (var i = 0; i < samples.Length; i++)
            {
                var s = samples[i] * gain;
                into[2 * i] += s;
                into[2 * i + 1] += s;
            }
            done += samples.Length;
        }
    }
}
