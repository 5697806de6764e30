using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Skyhop.Desktop;

/// <summary>
/// With --timing: the start-up's phases, each as milliseconds since the process began, printed once the first
/// frame is drawn, so anyone can see where the start's time goes.
/// </summary>
internal sealed class StartupTiming
{
    private const string FirstFrame = "first frame drawn";

    private readonly bool _on;
    private readonly double _startedMs;
    private readonly long _at = Stopwatch.GetTimestamp();
    private readonly List<(string Phase, double Ms)> _marks = [];

    public StartupTiming(bool on)
    {
        _on = on;
        // the runtime's own start-up counts too: the clock begins when the process did
        _startedMs = on ? (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds : 0;
        Mark("runtime ready");
    }

    public void Mark(string phase)
    {
        if (_on)
            _marks.Add((phase, _startedMs + Stopwatch.GetElapsedTime(_at).TotalMilliseconds));
    }

    /// <summary>Marks the first drawn frame and prints every phase to standard error; later calls do nothing.</summary>
    public void FirstFrameDrawn()
    {
        if (!_on || _marks.Count == 0 || _marks[^1].Phase == FirstFrame)
            return;
        Mark(FirstFrame);
        var text = new StringBuilder("Skyhop start-up (ms since the process began):");
        var previous = 0.0;
        foreach (var (phase, ms) in _marks)
        {
            text.Append(CultureInfo.InvariantCulture, $"\n  {phase,-22} {ms,8:0.0}  (+{ms - previous:0.0})");
            previous = ms;
        }
        Console.Error.WriteLine(text);
    }
}
