using System.Globalization;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;
using Skyhop.Game.Player;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Menu;

/// <summary>
/// The assists, each saved at once and played from the next level attempt on: the game's speed (100, 75 or
/// 50 %), a revive that costs no coins and a revive countdown twice as long. All are off until chosen; a
/// run with any of them keeps its time and ghost apart from runs by the rules.
/// </summary>
public sealed class AssistsPanel : APanel
{
    public const string SPEED_FORMAT = "{0} %";

    public TextLabel? speedText;
    public Toggle? freeReviveToggle;
    public Toggle? longCountdownToggle;

    // set while the panel shows the saved values, so showing them saves nothing and plays no sound
    private bool _showing;

    /// <summary>The speed button: the next slower pace, and from the slowest back to full speed.</summary>
    public void NextSpeed()
    {
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        var options = PlayOptions.Saved();
        var speeds = PlayOptions.GameSpeeds;
        var next = speeds[(speeds.Count + speeds.ToList().IndexOf(options.GameSpeed) - 1) % speeds.Count];
        (options with { GameSpeed = next }).Save();
        ShowSpeed(next);
    }

    public void ToggleFreeRevive(bool toggle) => Change(o => o with { FreeRevive = toggle });

    public void ToggleLongCountdown(bool toggle) => Change(o => o with { LongCountdown = toggle });

    protected override void OnEnable()
    {
        _showing = true;
        var options = PlayOptions.Saved();
        ShowSpeed(options.GameSpeed);
        if (freeReviveToggle)
            freeReviveToggle!.IsOn = options.FreeRevive;
        if (longCountdownToggle)
            longCountdownToggle!.IsOn = options.LongCountdown;
        _showing = false;
        base.OnEnable();
    }

    private void Change(Func<PlayOptions, PlayOptions> change)
    {
        if (_showing)
            return;
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        change(PlayOptions.Saved()).Save();
    }

    private void ShowSpeed(int percent)
    {
        if (speedText)
            speedText!.Text = string.Format(CultureInfo.InvariantCulture, SPEED_FORMAT, percent);
    }
}
