namespace Skyhop.Game.Scenes;

/// <summary>
/// Every kind of named object a level may declare, with its settings. Points are in tiles relative to
/// the object's cell (x right, y up); times in seconds; speeds in tiles per second.
/// </summary>
public static class LevelObjectKinds
{
    /// <summary>A pipe that carries the player to its target; entered from above with go down, or at once from below.</summary>
    public static readonly LevelObjectKind Pipe = new(
        "pipe",
        LevelSetting.Reference("target", "pipe", "exit"),
        LevelSetting.Word("entry", "down", "down", "up"));

    /// <summary>A pipe the player only comes out of.</summary>
    public static readonly LevelObjectKind Exit = new("exit");

    /// <summary>A platform <c>width</c> tiles wide shuttling between its cell and the cell at <c>to</c>.</summary>
    public static readonly LevelObjectKind Platform = new(
        "platform",
        LevelSetting.Point("to", null),
        LevelSetting.Number("speed", "3", 0.1f),
        LevelSetting.Count("width", "3"));

    /// <summary>A flying monster patrolling between its cell and the cell at <c>to</c>, a leg taking <c>time</c>, pausing at each end.</summary>
    public static readonly LevelObjectKind Flyer = new(
        "flyer",
        LevelSetting.Point("to", null),
        LevelSetting.Number("time", "3", 0.1f),
        LevelSetting.Number("pause", "0.5"));

    /// <summary>A spring that launches a player landing on it with the velocity <c>launch</c>.</summary>
    public static readonly LevelObjectKind Spring = new(
        "spring",
        LevelSetting.Point("launch", "0,30"));

    /// <summary>A lava fireball leaping <c>height</c> tiles from its cell, resting <c>cooldown</c> seconds between leaps.</summary>
    public static readonly LevelObjectKind Lava = new(
        "lava",
        LevelSetting.Number("height", "5", 1f),
        LevelSetting.Number("cooldown", "2"));

    /// <summary>A revive milestone with its label.</summary>
    public static readonly LevelObjectKind Milestone = new(
        "milestone",
        LevelSetting.Text("text", "\"100M\""));

    public static IReadOnlyList<LevelObjectKind> All { get; } = [Pipe, Exit, Platform, Flyer, Spring, Lava, Milestone];

    public static LevelObjectKind? Find(string name) => All.FirstOrDefault(k => k.Name == name);
}
