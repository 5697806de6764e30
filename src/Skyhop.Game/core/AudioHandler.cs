using Skyhop.Engine.App;
using Skyhop.Engine.Audio;
using Skyhop.Engine.Storage;

namespace Skyhop.Game.Core;

/// <summary>
/// The saved music and sound-effect switches, and the two volumes under them (0 to 100 %, full until
/// loaded), which the mixer plays its music and effect groups at. The switches stay mutes: a volume
/// is kept while its switch is off. A setting goes to disk as it changes.
/// </summary>
public static class AudioHandler
{
    private const string MUSIC_SETTINGS_KEY = "AudioHandler.Music";
    private const string SFX_SETTINGS_KEY = "AudioHandler.SFX";
    private const string MUSIC_VOLUME_KEY = "AudioHandler.MusicVolume";
    private const string SFX_VOLUME_KEY = "AudioHandler.SFXVolume";

    public const int MaxVolume = 100;

    private static bool _musicEnabled = true;
    private static bool _sfxEnabled = true;
    private static int _musicVolume = MaxVolume;
    private static int _sfxVolume = MaxVolume;

    /// <summary>Loads both switches (a missing key means on) and both volumes (missing: full), and sets the mixer. Called once at start-up.</summary>
    public static void InitSettings()
    {
        _musicEnabled = GameSaver.GetBoolean(MUSIC_SETTINGS_KEY, true);
        _sfxEnabled = GameSaver.GetBoolean(SFX_SETTINGS_KEY, true);
        _musicVolume = Math.Clamp(GameSaver.GetInt(MUSIC_VOLUME_KEY, MaxVolume), 0, MaxVolume);
        _sfxVolume = Math.Clamp(GameSaver.GetInt(SFX_VOLUME_KEY, MaxVolume), 0, MaxVolume);
        ApplyVolumes();
    }

    /// <summary>The music volume in per cent.</summary>
    public static int MusicVolume() => _musicVolume;

    /// <summary>The sound-effect volume in per cent.</summary>
    public static int SFXVolume() => _sfxVolume;

    public static void SetMusicVolume(int percent)
    {
        _musicVolume = Math.Clamp(percent, 0, MaxVolume);
        GameSaver.SetInt(MUSIC_VOLUME_KEY, _musicVolume);
        Prefs.Save();
        ApplyVolumes();
    }

    public static void SetSFXVolume(int percent)
    {
        _sfxVolume = Math.Clamp(percent, 0, MaxVolume);
        GameSaver.SetInt(SFX_VOLUME_KEY, _sfxVolume);
        Prefs.Save();
        ApplyVolumes();
    }

    /// <summary>
    /// The mixer's gain for a volume: loudness is heard by ratios, so the square of the share makes each
    /// step of the slider sound about as big as the next (30 % plays at 0.09 of full).
    /// </summary>
    public static float Gain(int percent)
    {
        var share = percent / (float)MaxVolume;
        return share * share;
    }

    private static void ApplyVolumes()
    {
        var mixer = EngineContext.Current.GetSystem<AudioMixer>();
        mixer.SetGroupVolume(AudioGroup.Music, Gain(_musicVolume));
        mixer.SetGroupVolume(AudioGroup.Effects, Gain(_sfxVolume));
    }

    public static bool IsMusicEnabled() => _musicEnabled;

    public static bool IsSFXEnabled() => _sfxEnabled;

    public static void EnableMusic(bool value)
    {
        _musicEnabled = value;
        GameSaver.SetBoolean(MUSIC_SETTINGS_KEY, value);
        Prefs.Save();
    }

    public static void EnableSFX(bool value)
    {
        _sfxEnabled = value;
        GameSaver.SetBoolean(SFX_SETTINGS_KEY, value);
        Prefs.Save();
    }
}
