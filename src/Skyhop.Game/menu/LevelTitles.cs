namespace Skyhop.Game.Menu;

/// <summary>The titles of the levels in the build, by level index, for screens that name a level before its scene exists.</summary>
public static class LevelTitles
{
    private static readonly Dictionary<int, string> Titles = [];

    public static void Register(int index, string title) => Titles[index] = title;

    public static string? Find(int index) => Titles.GetValueOrDefault(index);
}
