namespace Skyhop.Game.Progress;

public static class GameConst
{
    /// <summary>The store key of the whole progress document (the name predates the record it now holds).</summary>
    public const string KEY_GAME_PROGRESS = "prkey_highest_level";
}
