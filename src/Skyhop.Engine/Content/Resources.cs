using Skyhop.Engine.App;

namespace Skyhop.Engine.Content;

/// <summary>Content by path ("Audio/Jump", "FX/BigSplash", "UI/PausePanel"), registered by the game at start.</summary>
public static class Resources
{
    public static void Register(string path, object content) => Table[path] = content;

    /// <summary>The content at the path, or null when nothing of type T is registered there.</summary>
    public static T? Load<T>(string path) where T : class
        => Table.TryGetValue(path, out var found) ? found as T : null;

    public static bool Contains(string path) => Table.ContainsKey(path);

    private static Dictionary<string, object> Table => ContentCollector.Active?.Entries ?? EngineContext.Current.Resources;
}
