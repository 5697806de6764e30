using Skyhop.Engine.App;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Menu;

/// <summary>Music and sound-effect switches, both saved at once, and the game's version.</summary>
public sealed class SettingsPanel : APanel
{
    public const string VERSION_PREFIX = "VERSION: ";

    public TextLabel? _version;

    /// <summary>The switches, set from the saved settings each time the panel opens.</summary>
    public Toggle? musicToggle;
    public Toggle? sfxToggle;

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
        _showing = false;
        base.OnEnable();
    }
}
