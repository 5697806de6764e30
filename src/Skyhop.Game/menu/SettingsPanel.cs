using Skyhop.Engine.App;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;
using Skyhop.Game.Player;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Menu;

/// <summary>Music, sound-effect, pixel-perfect and jump-grace switches, each saved at once, and the game's version.</summary>
public sealed class SettingsPanel : APanel
{
    public const string VERSION_PREFIX = "VERSION: ";

    public TextLabel? _version;

    /// <summary>The switches, set from the saved settings each time the panel opens.</summary>
    public Toggle? musicToggle;
    public Toggle? sfxToggle;
    public Toggle? pixelPerfectToggle;
    public Toggle? graceToggle;

    // set while the switches are made to show the saved settings, so that is not taken as the player's flip
    private bool _showing;

    /// <summary>The music switch.</summary>
    public void ToggleMusic(bool toggle)
    {
        if (_showing)
            return;
        var audio = AudioWrapper.Instance;
        audio.PlaySFX(SFX.Tap);
        if (toggle)
            audio.ReplayMusic();
        else
            audio.StopMusic();
    }

    /// <summary>The sound-effects switch; silent, as the sound it switches may just have gone off.</summary>
    public void ToggleSFX(bool toggle)
    {
        if (!_showing)
            AudioHandler.EnableSFX(toggle);
    }

    /// <summary>The pixel-perfect switch: the world keeps whole art pixels and a border, or fills the window.</summary>
    public void TogglePixelPerfect(bool toggle)
    {
        if (_showing)
            return;
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        DisplaySettings.SetPixelPerfect(toggle);
    }

    /// <summary>The jump-grace switch; the next level attempt plays with it.</summary>
    public void ToggleGrace(bool toggle)
    {
        if (_showing)
            return;
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        (PlayOptions.Saved() with { JumpGrace = toggle }).Save();
    }

    protected override void Awake()
    {
        if (_version)
            _version!.Text = VERSION_PREFIX + Application.Version;
    }

    protected override void OnEnable()
    {
        // a switch that showed "on" while the music is off would lie to the player
        _showing = true;
        if (musicToggle)
            musicToggle!.IsOn = AudioHandler.IsMusicEnabled();
        if (sfxToggle)
            sfxToggle!.IsOn = AudioHandler.IsSFXEnabled();
        if (pixelPerfectToggle)
            pixelPerfectToggle!.IsOn = DisplaySettings.IsPixelPerfect();
        if (graceToggle)
            graceToggle!.IsOn = PlayOptions.Saved().JumpGrace;
        _showing = false;
        base.OnEnable();
    }
}
