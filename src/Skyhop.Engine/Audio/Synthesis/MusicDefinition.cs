using System.Globalization;

namespace Skyhop.Engine.Audio.Synthesis;

/// <summary>
/// A piece of music: a <c>tempo</c> and channels that play together for the same number of beats, streamed
/// as one clip that loops without a seam: every note fades out within its own time.
/// </summary>
internal sealed class MusicDefinition
{
    /// <summary>Ten minutes: longer is a slip in a repeat, and would take a lot of memory.</summary>
    private const double LongestSeconds = 600;

    private const int TicksPerBeat = MusicChannel.TicksPerWhole / 4;

    private readonly float _tempo;
    private readonly List<MusicChannel> _channels;
    private readonly Lazy<ScheduledNote[][]> _schedules;

    private MusicDefinition(float tempo, List<MusicChannel> channels)
    {
        _tempo = tempo;
        _channels = channels;
        _schedules = new Lazy<ScheduledNote[][]>(() => [.. channels.Select(c => c.Schedule(SamplesPerTick))]);
    }

    /// <param name="directives">The whole definition, its <c>music</c> header first.</param>
    public static MusicDefinition Parse(IReadOnlyList<Directive> directives)
    {
        var header = directives[0];
        float? tempo = null;
        var channels = new List<MusicChannel>();
        for (var i = 1; i < directives.Count; i++)
        {
            var d = directives[i];
            if (d.Name == "tempo")
                tempo = ReadTempo(d, tempo, channels.Count);
            else if (d.Name == "channel")
                channels.Add(OpenChannel(d, channels));
            else if (channels.Count == 0)
                throw d.Error($"'{d.Name}' belongs to a channel: begin one with 'channel NAME'");
            else
                channels[^1].Read(d);
        }
        if (tempo is null)
            throw header.Error("the music has no 'tempo'");
        if (channels.Count == 0)
            throw header.Error("the music has no channel");
        channels[^1].Finish();
        var music = new MusicDefinition(tempo.Value, channels);
        music.CheckLength(header);
        return music;
    }

    private double SamplesPerTick => 60.0 / (_tempo * TicksPerBeat) * AudioMixer.SampleRate;

    /// <summary>How many samples the piece lasts, known without rendering.</summary>
    public int SampleCount => (int)Math.Round(_channels[0].Ticks * SamplesPerTick);

    /// <summary>A stream of the piece from its start; each is its own place in it, so voices never share one.</summary>
    public MusicStream Open()
    {
        var schedules = _schedules.Value;
        var channels = new ChannelStream[_channels.Count];
        for (var c = 0; c < channels.Length; c++)
            channels[c] = new ChannelStream(_channels[c], schedules[c], SampleCount);
        return new MusicStream(channels, SampleCount);
    }

    /// <summary>Each channel's notes by name, as semitones from A4, rests left out.</summary>
    public IReadOnlyDictionary<string, double[]> Melodies => _channels.ToDictionary(c => c.Name, c => c.Semitones.ToArray());

    private static float ReadTempo(Directive d, float? tempo, int channelsSoFar)
    {
        if (tempo is not null)
            throw d.Error("'tempo' is given twice");
        if (channelsSoFar > 0)
            throw d.Error("'tempo' belongs before the first channel");
        d.ExpectArguments(1, 1, "beats (quarter notes) a minute");
        return d.Number(0, 20f, 400f, "the tempo");
    }

    private static MusicChannel OpenChannel(Directive d, List<MusicChannel> channels)
    {
        var channel = new MusicChannel(d);
        if (channels.Any(other => other.Name == channel.Name))
            throw d.Error(d.Arguments[0], $"there is already a channel '{channel.Name}'");
        if (channels.Count > 0)
            channels[^1].Finish();
        return channel;
    }

    // channels of different lengths are nearly always a missing note, and would drift apart as the loop repeats
    private void CheckLength(Directive header)
    {
        var first = _channels[0];
        foreach (var channel in _channels.Skip(1))
        {
            if (channel.Ticks != first.Ticks)
                throw channel.Opening.Error(
                    $"channel '{channel.Name}' lasts {Beats(channel)} beats but '{first.Name}' lasts {Beats(first)}; channels play together, so they last alike");
        }
        if (first.Ticks * 60.0 / (_tempo * TicksPerBeat) > LongestSeconds)
            throw header.Error($"the music lasts over {LongestSeconds / 60} minutes");
    }

    private static string Beats(MusicChannel channel) => (channel.Ticks / (double)TicksPerBeat).ToString("0.###", CultureInfo.InvariantCulture);
}
