using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skyhop.Game.Progress;

/// <summary>
/// The saved progress: coins, the level being played, the highest unlocked level and, per opened
/// level (entry i is level index i), the best points and stars. The fields are stored in this order.
/// </summary>
public sealed class GameProgress
{
    public int coin;
    public int currentLevel;
    public int reachedLevel;
    public List<Level> levels = [];

    /// <summary>Members a newer game stored: kept through a load and a save, so its data survives this version.</summary>
    [JsonExtensionData]
    [JsonInclude]
    internal Dictionary<string, JsonElement>? Unknown { get; set; }

    public int GetPointAtLevel(int level) => IsOpen(level) ? levels[level].point : 0;

    public int GetStarsAtLevel(int level) => IsOpen(level) ? levels[level].numberOfStarsGot : 0;

    /// <summary>The level's fastest finish in seconds, by the rules or with an assist, or null when it has none (a hand-edited time of no length counts as none).</summary>
    public double? GetBestTimeAtLevel(int level, bool assisted = false)
        => IsOpen(level) && (assisted ? levels[level].bestTimeAssisted : levels[level].bestTime) is double t && t > 0 ? t : null;

    /// <summary>Stores a time of some length as given; keeping the fastest is the caller's rule.</summary>
    public void SetBestTimeAtLevel(int level, double seconds, bool assisted = false)
    {
        if (seconds <= 0 || !double.IsFinite(seconds) || !IsOpen(level))
            return;
        if (assisted)
            levels[level].bestTimeAssisted = seconds;
        else
            levels[level].bestTime = seconds;
    }

    /// <summary>Stores the points as given; keeping the best is the caller's rule.</summary>
    public void SetPointAtLevel(int level, int point)
    {
        if (point >= 1 && IsOpen(level))
            levels[level].point = point;
    }

    /// <summary>Stores the stars; stars (even none) for the highest unlocked level unlock the next one.</summary>
    public void SetStarsAtLevel(int level, int numStars)
    {
        if (numStars < 0 || !IsOpen(level))
            return;
        levels[level].numberOfStarsGot = numStars;
        if (level == reachedLevel)
        {
            reachedLevel = Math.Min(level + 1, GameDataHandler.MAX_LEVEL - 1);
            OpenLevel(reachedLevel);
        }
    }

    /// <summary>Grows the list with fresh entries up to and including the level; never shrinks it.</summary>
    public void OpenLevel(int level)
    {
        if (level < 0)
            return;
        while (levels.Count < level + 1)
            levels.Add(new Level());
    }

    public void SelectLevel(int level) => currentLevel = level;

    public void NextLevel()
    {
        currentLevel = Math.Min(currentLevel + 1, GameDataHandler.MAX_LEVEL - 1);
        OpenLevel(currentLevel);
    }

    private bool IsOpen(int level) => level >= 0 && level < levels.Count;
}
