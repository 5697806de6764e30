using Skyhop.Engine.Core;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;
using Skyhop.Game.Level;
using Skyhop.Game.Progress;

namespace Skyhop.Game.Ui;

/// <summary>The level's time in the display, while the timer switch is on; it stops at the castle as the clock does.</summary>
public sealed class HudTimer : Behaviour
{
    public TextLabel label = null!;

    protected override void Start()
    {
        if (!RaceSettings.IsTimerShown())
            GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (LevelClock.Instance is { } clock)
            RunTime.Show(label, clock.Steps);
    }
}
