/*
 * Flips the switches and sliders of the settings panel in the real menu and checks three places
 * for each: the live system, the saved value and what the panel shows when opened again. A restart
 * is imitated by calling InitSettings again, which reads the saved values back. The last tests
 * walk through the reset questions and the line wrapping they use.
 */
using Skyhop.Engine.App;
using Skyhop.Engine.Audio;
using Skyhop.Game.Core;
using Skyhop.Game.Menu;
using Skyhop.Game.Progress;
using Skyhop.Game.Player;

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
        // No frame runs between the switch and this check, so the music must stop within the
        // setter itself.
        Assert.False(music.IsPlaying);
        // The fallback of -1 tells a saved 0 from a value that was never saved.
        Assert.Equal(0, GameSaver.GetInt("AudioHandler.Music", -1));

        // a restart: the switches are read again from what was saved, and the menu comes up anew
        AudioHandler.EnableMusic(true);
        // EnableMusic(true) has just turned the music on in memory, so writing 0 straight to the
        // store leaves InitSettings as the only way for it to be off again.
        GameSaver.SetInt("AudioHandler.Music", 0);
        AudioHandler.InitSettings();
        OpenMenu();
        Assert.False(AudioWrapper.Instance._musicSource!.IsPlaying);
        var shown = Open<SettingsPanel>(Menu.OpenSettings);
        Assert.False(shown.musicToggle!.IsOn);
        // Showing the switch in its saved position must not start the music as a side effect.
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
        AudioHandler.EnableSFX(true);
    }

    [Fact]
    public void The_pixel_perfect_switch_keeps_the_view_to_whole_art_pixels_and_is_read_again_at_the_next_start()
    {
        DisplaySettings.InitSettings();
        OpenMenu();
        var settings = Open<SettingsPanel>(Menu.OpenSettings);
        Assert.False(settings.pixelPerfectToggle!.IsOn);
        Assert.False(Screen.PixelPerfect);

        settings.pixelPerfectToggle.IsOn = true;

        Assert.True(Screen.PixelPerfect);
        Assert.Equal(1, GameSaver.GetInt("Display.PixelPerfect", -1));
        // a restart reads it back before anything is drawn
        Screen.PixelPerfect = false;
        DisplaySettings.InitSettings();
        Assert.True(Screen.PixelPerfect);
        Assert.True(Open<SettingsPanel>(Menu.OpenSettings).pixelPerfectToggle!.IsOn);
    }

    [Fact]
    public void Jump_grace_is_on_in_a_new_game_and_its_switch_saves_it_for_the_next_attempt()
    {
        // With no saved value the panel has to show the default, which is on.
        Context.Store.DeleteKey(PlayOptions.JUMP_GRACE_KEY);
        OpenMenu();
        var settings = Open<SettingsPanel>(Menu.OpenSettings);
        Assert.True(settings.graceToggle!.IsOn);

        settings.graceToggle.IsOn = false;

        Assert.Equal(0, GameSaver.GetInt(PlayOptions.JUMP_GRACE_KEY, -1));
        // The options are read from the store again, as the next attempt would get them, instead
        // of being taken from the panel.
        Assert.False(PlayOptions.Saved().JumpGrace);
    }

    [Fact]
    public void The_volumes_are_set_on_the_mixer_saved_and_shown_again_and_the_switches_only_mute()
    {
        OpenMenu();
        var settings = Open<SettingsPanel>(Menu.OpenSettings);
        var mixer = Context.GetSystem<AudioMixer>();
        Assert.Equal(100, settings.musicVolume!.Value);

        settings.musicVolume.Value = 30;
        settings.sfxVolume!.Value = 0;
        settings.musicToggle!.IsOn = false;

        // The slider's share is squared for the mixer: 30 percent gives 0.3 * 0.3 = 0.09. The
        // music switch is off by now and leaves this group volume as it is.
        Assert.Equal(0.09f, mixer.GroupVolume(AudioGroup.Music), 4);
        Assert.Equal(0f, mixer.GroupVolume(AudioGroup.Effects));
        Assert.Equal(30, GameSaver.GetInt("AudioHandler.MusicVolume", -1));
        Assert.Equal("30%", settings.musicPercent!.Text);

        // the next start reads them back
        mixer.SetGroupVolume(AudioGroup.Music, 1f);
        AudioHandler.InitSettings();
        Assert.Equal(0.09f, mixer.GroupVolume(AudioGroup.Music), 4);
        settings.Close();
        var shown = Open<SettingsPanel>(Menu.OpenSettings);
        Assert.Equal((30, 0), (shown.musicVolume!.Value, shown.sfxVolume!.Value));
        AudioHandler.EnableMusic(true);
    }

    [Fact]
    public void A_reset_asks_twice_keep_leaves_all_as_it_was_and_a_store_that_is_not_on_disk_refuses_it()
    {
        OpenMenu();
        GameDataHandler.Instance.IncreaseCoin(40);
        var settings = Open<SettingsPanel>(Menu.OpenSettings);
        Assert.False(settings.confirm!.ActiveSelf);
        Assert.Equal("PROGRESS IS NOT SAVED IN THIS RUN", settings.dataFolder!.Text);

        settings.AskReset();
        Assert.True(settings.confirm.ActiveSelf);
        Assert.Equal(SettingsPanel.Wrap(SettingsPanel.ASK_RESET, 44), settings.confirmText!.Text);
        settings.KeepProgress();
        Assert.False(settings.confirm.ActiveSelf);

        settings.AskReset();
        // The first confirmation only brings up the second question, so the coins must still be
        // there. The reset is tried on the second one.
        settings.ConfirmReset();
        Assert.Equal(SettingsPanel.Wrap(SettingsPanel.ASK_AGAIN, 44), settings.confirmText.Text);
        Assert.Equal(40, GameDataHandler.Instance.GetCoin());
        settings.ConfirmReset();

        // The message is wrapped to the box like the questions, so its line breaks are turned back
        // into spaces before the comparison.
        Assert.StartsWith("PROGRESS WAS NOT RESET: the game keeps no saved values on disk", settings.confirmText.Text.Replace("\n", " "));
        // After a refusal there is nothing left to confirm, so only the other button remains and
        // its label becomes OK.
        Assert.False(settings.confirmYes!.ActiveSelf);
        Assert.Equal("OK", settings.confirmNoText!.Text);
        Assert.Equal(40, GameDataHandler.Instance.GetCoin());
        // The same button now dismisses the message, and the settings panel stays open behind it.
        settings.KeepProgress();
        Assert.True(settings.GameObject.ActiveSelf);
    }

    /// <summary>
    /// ONE TWO is exactly 7 characters and still fits a width of 7. The 12 letters of LONGWORDHERE
    /// exceed a width of 5 but are kept whole on their own line.
    /// </summary>
    [Theory]
    [InlineData("ONE TWO THREE", 7, "ONE TWO\nTHREE")]
    [InlineData("A LONGWORDHERE B", 5, "A\nLONGWORDHERE\nB")]
    [InlineData("", 5, "")]
    public void Questions_break_at_spaces_and_a_long_word_stands_alone(string text, int width, string wrapped)
        => Assert.Equal(wrapped, SettingsPanel.Wrap(text, width));
}
