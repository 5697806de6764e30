/*
 * Flips the switches of the settings panel and checks the effect on the audio, the saved value and
 * the panel shown after a simulated restart.
 */
using Skyhop.Engine.App;
using Skyhop.Game.Core;
using Skyhop.Game.Menu;

namespace Skyhop.Game.Tests.Menu;

public sealed class SettingsPanelTests : MenuTest
{
    [Fact]
    public void Music_switched_off_stops_at_once_and_stays_off_with_its_switch_showing_off_after_a_restart()
    {
        AudioHandler.InitSettings();
        OpenMenu();
        var music = AudioWrapper.Instance._musicSource!;
        Assert.True(music.IsPlaying);
        var settings = Open<SettingsPanel>(Menu.OpenSettings);
        Assert.True(settings.musicToggle!.IsOn);

        settings.musicToggle.IsOn = false;
        Assert.False(music.IsPlaying);
        // The default of -1 tells a missing key from a saved 0.
        Assert.Equal(0, GameSaver.GetInt("AudioHandler.Music", -1));

        // a restart: the switches are read again from what was saved, and the menu comes up anew
        AudioHandler.EnableMusic(true);
        // Music was just switched on, so the off state below can only come from this 0, read back
        // by InitSettings.
        GameSaver.SetInt("AudioHandler.Music", 0);
        AudioHandler.InitSettings();
        OpenMenu();
        Assert.False(AudioWrapper.Instance._musicSource!.IsPlaying);
        var shown = Open<SettingsPanel>(Menu.OpenSettings);
        Assert.False(shown.musicToggle!.IsOn);
        // Checked again because filling the switch when the panel opens could start the music.
        Assert.False(AudioWrapper.Instance._musicSource!.IsPlaying);
    }

    [Fact]
    public void The_sound_switch_is_saved_and_the_version_line_names_the_version()
    {
        AudioHandler.InitSettings();
        OpenMenu();
        var settings = Open<SettingsPanel>(Menu.OpenSettings);

        settings.sfxToggle!.IsOn = false;

        Assert.False(AudioHandler.IsSFXEnabled());
        Assert.Equal(0, GameSaver.GetInt("AudioHandler.SFX", -1));
        Assert.Equal("VERSION: " + Application.Version, settings._version!.Text);
        // AudioHandler is static, so the off state could outlive this test.
        AudioHandler.EnableSFX(true);
    }
}
