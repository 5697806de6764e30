using Skyhop.Engine.App;

namespace Skyhop.Engine.Audio;

/// <summary>
/// Mixes every playing voice of every <see cref="AudioSource"/> into the buffer the host's audio output asks for.
/// One per context: <c>ctx.GetSystem&lt;AudioMixer&gt;()</c>.
/// </summary>
/// <remarks>
/// Threading: <see cref="Render(Span{float})"/> may run on the host's audio thread while the main thread starts
/// and stops sounds. One lock guards the voice table; the main thread holds it only to add or remove a voice,
/// and a render holds it for one buffer, which takes microseconds. Volume, mute, loop and pause are single
/// fields the render reads as it goes, so a change is heard from the next buffer on.
/// Rendering allocates nothing: the voice table and the scratch buffer are made once.
/// Without an output (<see cref="HasOutput"/> false, as headless and in tests) voices move on by each frame's
/// real time, so sounds still end and <see cref="AudioSource.IsPlaying"/> stays true to what would be heard.
/// </remarks>
public sealed class AudioMixer : EngineSystem
{
    /// <summary>Samples a second, of every clip and of the mixed output.</summary>
    public const int SampleRate = 44100;

    /// <summary>Voices that can sound at once; a sound started beyond this is dropped.</summary>
    public const int MaxVoices = 64;

    private const int ChunkFrames = 1024;

    private readonly Lock _lock = new();
    private readonly Voice[] _voices = new Voice[MaxVoices];
    private readonly float[] _chunk = new float[ChunkFrames * 2];
    private int _count;
    private double _headlessCarry;
    private float _volume = 1f;
    private readonly float[] _groupVolumes = [1f, 1f];

    /// <summary>The master volume, 0 to 1, over every voice.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The volume, 0 to 1, of every source in <paramref name="group"/>, under the master volume.</summary>
    public float GroupVolume(AudioGroup group) => _groupVolumes[(int)group];

    /// <summary>Sets a group's volume, clamped to 0 to 1; heard from the next buffer on.</summary>
    public void SetGroupVolume(AudioGroup group, float volume) => _groupVolumes[(int)group] = Math.Clamp(volume, 0f, 1f);

    /// <summary>Silences the output; voices go on playing unheard.</summary>
    public bool Muted { get; set; }

    /// <summary>
    /// True while a host output pulls samples through <see cref="Render(Span{short})"/>: voices then move on by what
    /// is rendered. False (the default), each frame moves them on by its real time instead.
    /// </summary>
    public bool HasOutput { get; set; }

    /// <summary>Voices sounding now, one-shots included.</summary>
    public int VoiceCount
    {
        get
        {
            lock (_lock)
                return _count;
        }
    }

    /// <summary>Fills interleaved stereo frames (left, right) with the next stretch of the mix, each sample in [-1, 1].</summary>
    public void Render(Span<float> interleavedStereo)
    {
        CheckStereo(interleavedStereo.Length);
        lock (_lock)
            Mix(interleavedStereo);
    }

    /// <summary>Fills interleaved stereo frames (left, right) of 16-bit samples with the next stretch of the mix.</summary>
    public void Render(Span<short> interleavedStereo)
    {
        CheckStereo(interleavedStereo.Length);
        lock (_lock)
        {
            for (var start = 0; start < interleavedStereo.Length; start += _chunk.Length)
            {
                var part = interleavedStereo.Slice(start, Math.Min(_chunk.Length, interleavedStereo.Length - start));
                var mixed = _chunk.AsSpan(0, part.Length);
                Mix(mixed);
                for (var i = 0; i < part.Length; i++)
                    part[i] = (short)(mixed[i] * short.MaxValue);
            }
        }
    }

    internal void Start(AudioSource source, AudioClip clip, float scale, bool main)
    {
        // only a heard clip is rendered: headless, a deferred clip's length is all the voice needs
        if (HasOutput)
            clip.Prepare();
        // made here, off the audio thread: a stream's buffers are its only allocation
        var stream = clip.IsStreamed ? clip.OpenStream() : null;
        lock (_lock)
        {
            var slot = main ? IndexOfMain(source) : -1;
            if (slot < 0)
            {
                if (_count == MaxVoices)
                    return;
                slot = _count++;
            }
            _voices[slot] = new Voice { Source = source, Clip = clip, Stream = stream, Scale = scale, IsMain = main };
        }
    }

    /// <summary>Ends every voice of the source, its one-shots included.</summary>
    internal void StopAll(AudioSource source)
    {
        lock (_lock)
        {
            for (var i = _count - 1; i >= 0; i--)
            {
                if (ReferenceEquals(_voices[i].Source, source))
                    RemoveAt(i);
            }
        }
    }

    internal bool HasMainVoice(AudioSource source)
    {
        lock (_lock)
            return IndexOfMain(source) >= 0;
    }

    protected internal override void OnEndOfFrame()
    {
        if (HasOutput)
            return;
        var due = EngineContext.Current.Time.UnscaledDeltaTime * (double)SampleRate + _headlessCarry;
        var frames = (int)due;
        _headlessCarry = due - frames;
        lock (_lock)
            AdvanceAll([], frames);
    }

    private void Mix(Span<float> output)
    {
        output.Clear();
        AdvanceAll(output, output.Length / 2);
        var gain = Muted ? 0f : _volume;
        for (var i = 0; i < output.Length; i++)
            output[i] = Math.Clamp(output[i] * gain, -1f, 1f);
    }

    private void AdvanceAll(Span<float> output, int frames)
    {
        var i = 0;
        while (i < _count)
        {
            if (_voices[i].Advance(output, frames, _groupVolumes[(int)_voices[i].Source.Group]))
                i++;
            else
                RemoveAt(i);
        }
    }

    private int IndexOfMain(AudioSource source)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_voices[i].IsMain && ReferenceEquals(_voices[i].Source, source))
                return i;
        }
        return -1;
    }

    // order does not matter, so the last voice fills the gap; the freed slot lets go of its clip and source
    private void RemoveAt(int index)
    {
        _count--;
        _voices[index] = _voices[_count];
        _voices[_count] = default;
    }

    private static void CheckStereo(int length)
    {
        if (length % 2 != 0)
            throw new ArgumentException("an interleaved stereo buffer holds an even number of samples");
    }
}
