namespace Skyhop.Engine.Audio.Synthesis;

/// <summary>
/// One channel of a piece rendered as it plays: the notes sounding now, and the next to begin. Positions count on
/// across the loop, so a note that rings past the loop's end carries on into the next time round.
/// </summary>
internal sealed class ChannelStream
{
    private readonly MusicChannel _channel;
    private readonly ScheduledNote[] _notes;
    private readonly long _loop;
    private readonly List<SoundingNote> _sounding = new(4);
    private int _next;
    private long _cycleStart;

    public ChannelStream(MusicChannel channel, ScheduledNote[] notes, long loop)
    {
        _channel = channel;
        _notes = notes;
        _loop = loop;
    }

    /// <summary>Starts over at <paramref name="position"/> within the loop; a note already under way there sounds its rest.</summary>
    public void Seek(long position)
    {
        _sounding.Clear();
        _cycleStart = 0;
        _next = 0;
        while (_next < _notes.Length && _notes[_next].Start < position)
        {
            var scheduled = _notes[_next++];
            var note = Begin(scheduled, 0);
            note.SkipTo((int)(position - scheduled.Start));
            if (!note.IsOver)
                _sounding.Add(note);
        }
        if (_next == _notes.Length)
        {
            _next = 0;
            _cycleStart = _loop;
        }
    }

    /// <summary>Adds the channel's sound to <paramref name="into"/>, whose first sample is the stream's sample <paramref name="at"/> (counted on across loops).</summary>
    public void AddTo(Span<float> into, long at)
    {
        var end = at + into.Length;
        while (_notes.Length > 0 && _cycleStart + _notes[_next].Start < end)
        {
            _sounding.Add(Begin(_notes[_next], _cycleStart));
            if (++_next < _notes.Length)
                continue;
            _next = 0;
            _cycleStart += _loop;
        }
        for (var i = _sounding.Count - 1; i >= 0; i--)
        {
            var note = _sounding[i];
            note.AddTo(into, at);
            if (note.IsOver)
                _sounding.RemoveAt(i);
            else
                _sounding[i] = note;
        }
    }

    private SoundingNote Begin(ScheduledNote note, long cycleStart)
        => new(_channel.Tone, cycleStart + note.Start, note.Seconds, note.Frequency, _channel.PitchAt);
}
