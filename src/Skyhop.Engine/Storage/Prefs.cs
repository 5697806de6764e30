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

    /// <summary>Writes the values to disk now (the engine also does before every scene is built, and at pause and quit).</summary>
    public static bool Save() => Store.Save();

    /// <summary>Raised at the start of every save: values kept elsewhere in memory are written in then (see <see cref="KeyValueStore.BeforeSave"/>).</summary>
    public static event Action? BeforeSave
    {
        add => Store.BeforeSave += value;
        remove => Store.BeforeSave -= value;
    }

    /// <summary>Why saved values are not reaching the disk this run (the store cannot be written, or the last save failed); null while they are.</summary>
    public static string? SavingProblem => Store.SavingProblem;

    /// <summary>The saving problem not told to the player yet, once (see <see cref="KeyValueStore.TakeProblemToTell"/>).</summary>
    public static string? TakeProblemToTell() => Store.TakeProblemToTell();
}
