using System.Globalization;
using System.Text.RegularExpressions;

namespace Skyhop.Engine.Audio.Synthesis;

/// <summary>
/// One voice of a piece of music: a <see cref="Tone"/>, how much of each note's time it sounds (<c>gate</c>), an optional
/// <c>slide</c> into every note, and its <c>notes</c> with repeats unrolled.
/// </summary>
internal sealed partial class MusicChannel
{
    /// <summary>Ticks of a whole note: divisible by every allowed length, dotted ones included.</summary>
    public const int TicksPerWhole = 384;

    /// <summary>Notes a channel may hold once repeats are unrolled; far more than a song needs, so a slip in a repeat count stays cheap.</summary>
    private const int MostNotes = 100_000;

    /// <summary>A bar line '|' stands where a bar of four beats ends.</summary>
    private const int TicksPerBar = TicksPerWhole;

    private readonly HashSet<string> _given = [];
    private readonly Tone _tone = new();
    private readonly List<MusicNote> _notes = [];
    private readonly Stack<(DefinitionToken Opening, int From)> _repeats = new();
    private int _lastTicks = TicksPerWhole / 4;
    private int _ticks;
    private int _barLineTicks;
    private float _gate = 1f;
    private float _slideSemitones;
    private float _slideSeconds = 1f;
    private Func<double, double, double>? _pitchAt;

    public MusicChannel(Directive opening)
    {
        Opening = opening;
        opening.ExpectArguments(1, 1, "a name");
        Name = opening.Arguments[0].Text;
    }

    public Directive Opening { get; }

    public string Name { get; }

    /// <summary>The channel's length so far, repeats unrolled.</summary>
    public int Ticks => _ticks;

    public void Read(Directive d)
    {
        if (d.Name != "notes" && !_given.Add(d.Name))
            throw d.Error($"'{d.Name}' is given twice for channel '{Name}'");
        if (_tone.TryRead(d))
            return;
        switch (d.Name)
        {
            case "gate":
                d.ExpectArguments(1, 1, "the share of each note's time that sounds, from 0.05 to 1");
                _gate = d.Number(0, 0.05f, 1f, "the gate");
                break;
            case "slide":
                d.ExpectArguments(2, 2, "a start offset (semitones) and a duration (seconds)");
                _slideSemitones = d.Number(0, -48f, 48f, "the slide offset");
                _slideSeconds = d.Number(1, 0.001f, 10f, "the slide duration");
                break;
            case "notes":
                d.ExpectArguments(1, int.MaxValue, "one or more notes, rests or repeats");
                foreach (var token in d.Arguments)
                    ReadNote(d, token);
                break;
            default:
                throw d.Error($"'{d.Name}' is not a directive of a music channel");
        }
    }

    /// <summary>Checks the channel is whole once its last line is read.</summary>
    public void Finish()
    {
        if (_repeats.Count > 0)
            throw Opening.Error(_repeats.Peek().Opening, "this repeat is never closed with ]xN");
        if (_notes.Count == 0)
            throw Opening.Error($"channel '{Name}' has no notes");
    }

    public Tone Tone => _tone;

    /// <summary>A note's frequency <c>t</c> seconds in, before vibrato: its own pitch, slid onto from the channel's <c>slide</c>.</summary>
    public Func<double, double, double> PitchAt => _pitchAt ??= (frequency, t) => frequency * Slide(t);

    /// <summary>The channel's sounding notes placed in time at <paramref name="samplesPerTick"/>, in order.</summary>
    public ScheduledNote[] Schedule(double samplesPerTick)
    {
        var scheduled = new List<ScheduledNote>(_notes.Count);
        var tick = 0;
        foreach (var note in _notes)
        {
            if (!note.IsRest)
                scheduled.Add(new ScheduledNote((long)Math.Round(tick * samplesPerTick), note.Ticks * samplesPerTick * _gate / AudioMixer.SampleRate, note.Frequency));
            tick += note.Ticks;
        }
        return [.. scheduled];
    }

    /// <summary>The channel's notes as semitones from A4 (rests left out), to compare melodies.</summary>
    public IEnumerable<double> Semitones => _notes.Where(n => !n.IsRest).Select(n => 12 * Math.Log2(n.Frequency / 440));

    private double Slide(double seconds)
        => seconds >= _slideSeconds ? 1 : Math.Pow(2, _slideSemitones * (1 - seconds / _slideSeconds) / 12);

    private void ReadNote(Directive d, DefinitionToken token)
    {
        if (token.Text == "|")
        {
            CheckBarLine(d, token);
            return;
        }
        if (token.Text == "[")
        {
            _repeats.Push((token, _notes.Count));
            return;
        }
        var close = RepeatPattern().Match(token.Text);
        if (close.Success)
        {
            CloseRepeat(d, token, close);
            return;
        }
        var note = NotePattern().Match(token.Text);
        if (!note.Success)
            throw d.Error(token, $"'{token.Text}' is not a note: write a pitch such as C4, F#3 or Bb5, or r for a rest, then optionally a length such as /8 or /4");
        if (note.Groups["length"].Success)
            _lastTicks = LengthOf(d, token, note);
        var pitch = note.Groups["pitch"].Value;
        _notes.Add(new MusicNote(_lastTicks, pitch == "r" ? 0 : Frequency(pitch)));
        _ticks += _lastTicks;
    }

    // a bar line is the composer's own check that the bars before it are whole; a repeat may hold several
    private void CheckBarLine(Directive d, DefinitionToken token)
    {
        var since = _ticks - _barLineTicks;
        if (since % TicksPerBar != 0)
            throw d.Error(token, string.Create(CultureInfo.InvariantCulture,
                $"a bar lasts 4 beats, but the notes since the last bar line last {since / (double)(TicksPerWhole / 4):0.###}"));
        _barLineTicks = _ticks;
    }

    private void CloseRepeat(Directive d, DefinitionToken token, Match close)
    {
        if (_repeats.Count == 0)
            throw d.Error(token, "this closes a repeat that was never opened with [");
        if (!int.TryParse(close.Groups["count"].Value, out var count) || count < 1 || count > 64)
            throw d.Error(token, "a repeat plays 1 to 64 times");
        var from = _repeats.Pop().From;
        var body = _notes.GetRange(from, _notes.Count - from);
        if (_notes.Count + (long)body.Count * (count - 1) > MostNotes)
            throw d.Error(token, $"the channel would hold more than {MostNotes} notes");
        for (var i = 1; i < count; i++)
            _notes.AddRange(body);
        _ticks += body.Sum(note => note.Ticks) * (count - 1);
    }

    private static int LengthOf(Directive d, DefinitionToken token, Match note)
    {
        var length = note.Groups["length"];
        var at = token with { Column = token.Column + length.Index - 1 };
        if (!int.TryParse(length.Value, out var divisor) || divisor < 1 || divisor > 64 || TicksPerWhole % divisor != 0)
            throw d.Error(at, $"a note lasts /1, /2, /3, /4, /6, /8, /12, /16, /24, /32, /48 or /64 of a whole note, not /{length.Value}");
        var ticks = TicksPerWhole / divisor;
        return note.Groups["dot"].Success ? ticks * 3 / 2 : ticks;
    }

    /// <summary>Equal temperament around A4 = 440 Hz; an accidental moves the letter a semitone, across octaves too (Cb4 = B3).</summary>
    private static double Frequency(string pitch)
    {
        var semitone = "C D EF G A B".IndexOf(pitch[0], StringComparison.Ordinal);
        if (pitch.Length == 3)
            semitone += pitch[1] == '#' ? 1 : -1;
        var midi = 12 * (pitch[^1] - '0' + 1) + semitone;
        return 440 * Math.Pow(2, (midi - 69) / 12.0);
    }

    [GeneratedRegex(@"^(?<pitch>r|[A-G][#b]?[0-8])(/(?<length>\d+)(?<dot>\.)?)?$")]
    private static partial Regex NotePattern();

    [GeneratedRegex(@"^\]x(?<count>\d+)$")]
    private static partial Regex RepeatPattern();
}
