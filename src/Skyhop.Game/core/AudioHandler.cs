namespace Skyhop.Game.Core;

/// <summary>The saved music and sound-effect switches; both are on until the stored values are loaded.</summary>
public static class AudioHandler
{
    private const string MUSIC_SETTINGS_KEY = "AudioHandler.Music";
    private const string SFX_SETTINGS_KEY = "AudioHandler.SFX";

    private static bool _musicEnabled = true;
    private static bool _sfxEnabled = true;

    /// <summary>Loads both switches from the store; a missing key means on. Called once at start-up.</summary>
    public static void InitSettings()
    {
        _musicEnabled = GameSaver.GetBoolean(MUSIC_SETTINGS_KEY, true);
        _sfxEnabled = GameSaver.GetBoolean(SFX_SETTINGS_KEY, true);
    }

    public static bool IsMusicEnabled() => _musicEnabled;

    public static bool IsSFXEnabled() => _sfxEnabled;

    public static void EnableMusic(bool value)
    {
        _musicEnabled = value;
        GameSaver.SetBoolean(MUSIC_SETTINGS_KEY, value);
    }

    public static void EnableSFX(bool value)
    {
        _sfxEnabled = value;
        GameSaver.SetBoolean(SFX_SETTINGS_KEY, value);
    }
}
