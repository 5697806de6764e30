using System.Globalization;

namespace Skyhop.Game.Menu;

/// <summary>
/// The names the game moves between scenes by: "Loading" leads to the main menu, "LoadingLevel" to the
/// current level, and each level scene is "Level{0}" with its 0-based index.
/// </summary>
public static class SceneNames
{
    public const string Loading = "Loading";
    public const string LoadingLevel = "LoadingLevel";

    /// <summary>What every level scene's name begins with; a loading scene asked for a name with it goes to the current level.</summary>
    public const string LevelPrefix = "Level";

    /// <summary>The scene of a 0-based level index: 0 is "Level0".</summary>
    public static string Level(int index) => string.Format(CultureInfo.InvariantCulture, "Level{0}", index);
}
