/*
 * Pins how the music and effects switches are kept in the saved settings: InitSettings reads each
 * from its own key, and the Enable methods write it back as 1 or 0.
 */
using Skyhop.Game.Core;

namespace Skyhop.Game.Tests.Core;

public sealed class AudioHandlerTests : GameTest
{
    [Fact]
    public void On_a_first_run_music_and_effects_are_on()
    {
        AudioHandler.InitSettings();
        Assert.True(AudioHandler.IsMusicEnabled());
        Assert.True(AudioHandler.IsSFXEnabled());
    }

    /// <summary>
    /// A mere test for non-zero would fail the cases 2 and -1, which must read as off.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Stored_switches_are_on_only_for_1(int stored, bool expected)
    {
        GameSaver.SetInt("AudioHandler.Music", stored);
        GameSaver.SetInt("AudioHandler.SFX", stored);
        AudioHandler.InitSettings();
        Assert.Equal(expected, AudioHandler.IsMusicEnabled());
        Assert.Equal(expected, AudioHandler.IsSFXEnabled());
    }

    [Fact]
    public void Switching_stores_at_once_under_each_key()
    {
        AudioHandler.EnableMusic(false);
        AudioHandler.EnableSFX(true);
        // The default of -9 is neither switch state, so getting it back would show that nothing
        // was stored under the key.
        Assert.Equal(0, GameSaver.GetInt("AudioHandler.Music", -9));
        Assert.Equal(1, GameSaver.GetInt("AudioHandler.SFX", -9));
        Assert.False(AudioHandler.IsMusicEnabled());
        AudioHandler.EnableMusic(true);
        Assert.Equal(1, GameSaver.GetInt("AudioHandler.Music", -9));
    }
}
