/*
 * Tests how AudioWrapper plays a scene's music and effects under the stored switches. The
 * constructor builds a sound object with a music source and an effects source, and Wrapper adds
 * the component, wires the sources and runs the frame in which the music may start. Effects are
 * judged by the mixer's voice count, music by its source's state and volume.
 */
using Skyhop.Engine.Audio;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Game.Core;

namespace Skyhop.Game.Tests.Core;

public sealed class AudioWrapperTests : GameTest
{
    private readonly AudioSource _music;
    private readonly AudioSource _effects;
    private readonly GameObject _player;

    public AudioWrapperTests()
    {
        SceneManager.Register("Level", () => { });
        SceneManager.LoadScene("Level");
        AudioHandler.InitSettings();
        _player = new GameObject("[Sound]");
        _music = _player.AddComponent<AudioSource>();
        _music.Clip = Clip("Music");
        _music.Loop = true;
        _music.Volume = 0.8f;
        _effects = _player.AddComponent<AudioSource>();
    }

    private int Voices => Context.GetSystem<AudioMixer>().VoiceCount;

    /// <summary>
    /// The samples are all zero: the tests count voices and never look at the sound itself.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[4410]);

    /// <summary>
    /// The sources are assigned before the frame runs because the wrapper starts the music in that
    /// frame. A test that wants the music off must therefore switch it off before calling this.
    /// </summary>
    private AudioWrapper Wrapper()
    {
        var wrapper = _player.AddComponent<AudioWrapper>();
        wrapper._musicSource = _music;
        wrapper._audioSource = _effects;
        Frames(1);
        return wrapper;
    }

    [Fact]
    public void Music_starts_quietly_when_the_scene_begins()
    {
        Wrapper();
        Assert.True(_music.IsPlaying);
        // The source was set to 0.8, so 0.1 shows that the wrapper lowered it for the start of the
        // scene.
        Assert.Equal(0.1f, _music.Volume);
    }

    [Fact]
    public void With_music_off_nothing_plays_until_the_toggle_starts_it_at_its_own_volume()
    {
        AudioHandler.EnableMusic(false);
        var wrapper = Wrapper();
        Assert.False(_music.IsPlaying);

        wrapper.ReplayMusic();
        Assert.True(_music.IsPlaying);
        Assert.Equal(0.8f, _music.Volume);
        // ReplayMusic also turns the switch on again and stores it.
        Assert.Equal(1, GameSaver.GetInt("AudioHandler.Music", -1));

        // JustStopMusic silences the source but leaves the switch on, whereas StopMusic stores it
        // as off.
        wrapper.JustStopMusic();
        Assert.False(_music.IsPlaying);
        Assert.True(AudioHandler.IsMusicEnabled());
        wrapper.StopMusic();
        Assert.Equal(0, GameSaver.GetInt("AudioHandler.Music", -1));
    }

    [Fact]
    public void Every_effect_loads_the_clip_named_after_it_and_overlaps_itself()
    {
        foreach (var sfx in Enum.GetValues<SFX>())
            Resources.Register("Audio/" + sfx, Clip(sfx.ToString()));
        AudioHandler.EnableMusic(false);
        var wrapper = Wrapper();

        foreach (var sfx in Enum.GetValues<SFX>())
            wrapper.PlaySFX(sfx);
        wrapper.PlaySFX(SFX.EatCoin);

        // Twelve effects once each and EatCoin a second time make 13 voices; the music is off and
        // adds none. A new SFX member changes this number.
        Assert.Equal(13, Voices);
    }

    [Fact]
    public void A_missing_clip_is_looked_up_once_per_scene_and_plays_nothing()
    {
        AudioHandler.EnableMusic(false);
        var wrapper = Wrapper();
        // The first request finds no clip and that miss is remembered, so the clip registered
        // afterwards stays unheard in this scene.
        wrapper.PlaySFX(SFX.Jump);
        Resources.Register("Audio/Jump", Clip("Jump"));
        wrapper.PlaySFX(SFX.Jump);
        Assert.Equal(0, Voices);
    }

    [Fact]
    public void With_effects_off_nothing_is_looked_up_so_turning_them_on_finds_the_clip()
    {
        AudioHandler.EnableMusic(false);
        AudioHandler.EnableSFX(false);
        var wrapper = Wrapper();
        // Unlike a miss with effects on, this request ends before the lookup and leaves nothing
        // remembered, so the clip registered next can still be found.
        wrapper.PlaySFX(SFX.Tap);
        Resources.Register("Audio/Tap", Clip("Tap"));

        AudioHandler.EnableSFX(true);
        wrapper.PlaySFX(SFX.Tap);
        Assert.Equal(1, Voices);
    }

    [Fact]
    public void A_wrapper_made_on_demand_has_no_sources_and_stays_silent()
    {
        Resources.Register("Audio/Tap", Clip("Tap"));
        // With no wrapper in the scene, Instance creates one whose sources are unset. Its calls
        // must then do nothing rather than throw, even though the Tap clip exists.
        var made = AudioWrapper.Instance;
        made.PlaySFX(SFX.Tap);
        made.ReplayMusic();
        Frames(1);
        Assert.Equal(0, Voices);
        Assert.Equal("[Singleton-AudioWrapper]", made.Name);
    }
}
