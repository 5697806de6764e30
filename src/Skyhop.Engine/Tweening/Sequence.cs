namespace Skyhop.Engine.Tweening;

/// <summary>
/// Tweens laid out on one time line and run as one tween: <see cref="Append"/> adds at the current end,
/// <see cref="Insert"/> at a given time, <see cref="AppendInterval"/> adds a pause. A tween that joins
/// follows the sequence from then on (its own play state and auto-kill no longer count) and takes its
/// start values when the sequence reaches it. The sequence's ease (linear unless set) bends the whole
/// time line; each tween keeps its own ease within its span. Build a sequence before it starts.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = [];

    public Sequence()
        : base(0f, Ease.Linear)
    {
        Launch();
    }

    /// <summary>Adds <paramref name="tween"/> to start where the sequence now ends.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds <paramref name="tween"/> to start <paramref name="atSeconds"/> after the sequence starts (plus its own delay).</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!float.IsFinite(atSeconds) || atSeconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(atSeconds), atSeconds, "a tween is inserted zero or more seconds in");
        EnsureOpen();
        if (tween.IsKilled || tween.Parent is not null || tween.HasBegun)
            throw new InvalidOperationException("only a fresh tween can join a sequence (not a killed, started or already placed one)");
        for (Tween? s = this; s is not null; s = s.Parent)
        {
            if (s == tween)
                throw new InvalidOperationException("a sequence cannot contain itself");
        }
        tween.Parent = this;
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].At > atSeconds)
            index--;
        _entries.Insert(index, new Entry(atSeconds, tween));
        Duration = Math.Max(Duration, atSeconds + tween.Span);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "an interval is zero or more seconds");
        EnsureOpen();
        Duration += seconds;
        return this;
    }

    internal override bool TargetGone
    {
        get
        {
            if (base.TargetGone)
                return true;
            foreach (var entry in _entries)
            {
                if (entry.Tween.TargetGone)
                    return true;
            }
            return false;
        }
    }

    private protected override void Begin()
    {
    }

    private protected override void Apply(float time)
    {
        var at = time >= Duration ? Duration : Math.Clamp(Easing.Evaluate(Ease, time / Duration), 0f, 1f) * Duration;
        // entries are in order of their start, so a later tween of the same value wins
        foreach (var entry in _entries)
        {
            if (!entry.Tween.IsKilled && at >= entry.At)
                entry.Tween.GoTo(at - entry.At);
        }
    }

    private protected override void RestoreStart()
    {
        // latest first, so the values end as they were before the earliest tween began
        for (var i = _entries.Count - 1; i >= 0; i--)
            _entries[i].Tween.Rewind();
    }

    private void EnsureOpen()
    {
        if (HasBegun || IsKilled)
            throw new InvalidOperationException("a sequence cannot change once it has started or was killed");
    }

    private readonly record struct Entry(float At, Tween Tween);
}
