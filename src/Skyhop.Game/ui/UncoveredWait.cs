using Skyhop.Engine.Timing;

namespace Skyhop.Game.Ui;

/// <summary>
/// A wait of real seconds (the time scale does not slow it) that pass only while <c>counting</c> says so:
/// a panel's countdown stands still while another panel covers it or the application is paused.
/// Reusable: <see cref="Restart"/> before each yield.
/// </summary>
public sealed class UncoveredWait(float seconds, Func<bool> counting) : CustomYieldInstruction
{
    // frame times summed in floats come a hair short of the whole
    private const float Epsilon = 1e-4f;

    private float _left;

    public UncoveredWait Restart()
    {
        _left = seconds;
        return this;
    }

    public override bool KeepWaiting
    {
        get
        {
            if (counting())
                _left -= Time.UnscaledDeltaTime;
            return _left > Epsilon;
        }
    }
}
