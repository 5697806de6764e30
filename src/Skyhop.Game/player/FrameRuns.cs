using System.Collections;

namespace Skyhop.Game.Player;

/// <summary>
/// Frames of input held as runs of equal frames, as a recording's text writes them: an hour of holding
/// one button is one run, so memory follows what the player did, not how long it lasted.
/// </summary>
public sealed class FrameRuns : IReadOnlyList<InputFrame>
{
    private readonly List<(int End, InputFrame Frame)> _runs = [];

    // the run the last index fell in: a replay reads frame after frame
    private int _at;

    public int Count => _runs.Count == 0 ? 0 : _runs[^1].End;

    /// <summary>The runs in order, each with its length.</summary>
    public IEnumerable<(int Length, InputFrame Frame)> Runs
    {
        get
        {
            var start = 0;
            foreach (var (end, frame) in _runs)
            {
                yield return (end - start, frame);
                start = end;
            }
        }
    }

    public InputFrame this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            if (!Holds(_at, index))
                _at = Holds(_at + 1, index) ? _at + 1 : Find(index);
            return _runs[_at].Frame;
        }
    }

    public void Add(InputFrame frame) => Add(1, frame);

    /// <summary>Appends <paramref name="length"/> frames like <paramref name="frame"/>.</summary>
    public void Add(int length, InputFrame frame)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        var end = checked(Count + length);
        if (_runs.Count > 0 && _runs[^1].Frame == frame)
            _runs[^1] = (end, frame);
        else
            _runs.Add((end, frame));
    }

    public void AddRange(IEnumerable<InputFrame> frames)
    {
        if (frames is FrameRuns runs)
        {
            foreach (var (length, frame) in runs.Runs.ToArray())
                Add(length, frame);
            return;
        }
        foreach (var frame in frames)
            Add(frame);
    }

    public IEnumerator<InputFrame> GetEnumerator()
    {
        foreach (var (length, frame) in Runs)
        {
            for (var i = 0; i < length; i++)
                yield return frame;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private bool Holds(int run, int index)
        => run < _runs.Count && index < _runs[run].End && (run == 0 || index >= _runs[run - 1].End);

    private int Find(int index)
    {
        int low = 0, high = _runs.Count - 1;
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (_runs[mid].End <= index)
                low = mid + 1;
            else
                high = mid;
        }
        return low;
    }
}
