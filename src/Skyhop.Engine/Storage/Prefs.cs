using Skyhop.Engine.App;

namespace Skyhop.Engine.Storage;

/// <summary>The current context's saved values (a preferences store of integers and texts).</summary>
public static class Prefs
{
    private static KeyValueStore Store => EngineContext.Current.Store;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Writes the values to disk now.</summary>
    public static bool Save() => Store.Save();
}
