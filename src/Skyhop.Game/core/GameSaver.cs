using Skyhop.Engine.Storage;

namespace Skyhop.Game.Core;

/// <summary>Typed reads and writes of the saved values; booleans are stored as 1 and 0. Never forces a write to disk.</summary>
public static class GameSaver
{
    public static bool GetBoolean(string key, bool defaultValue) => Prefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBoolean(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    public static int GetInt(string key, int defaultValue) => Prefs.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Prefs.SetInt(key, value);

    public static string GetString(string key, string defaultValue) => Prefs.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Prefs.SetString(key, value);
}
