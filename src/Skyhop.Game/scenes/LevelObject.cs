using System.Numerics;

namespace Skyhop.Game.Scenes;

/// <summary>
/// A named object of a level: its letter, kind, cell (x from the left, y from the bottom) and every
/// setting of its kind, defaults filled in.
/// </summary>
public sealed class LevelObject
{
    private readonly IReadOnlyDictionary<string, LevelValue> _settings;

    public LevelObject(char name, LevelObjectKind kind, int x, int y, IReadOnlyDictionary<string, LevelValue> settings)
    {
        Name = name;
        Kind = kind;
        X = x;
        Y = y;
        _settings = settings;
    }

    public char Name { get; }

    public LevelObjectKind Kind { get; }

    public int X { get; }

    public int Y { get; }

    public float GetNumber(string setting) => _settings[setting].Number;

    public Vector2 GetPoint(string setting) => _settings[setting].Point;

    /// <summary>The text, word or referenced object name of a setting.</summary>
    public string GetText(string setting) => _settings[setting].Text;

    public override string ToString() => $"{Name}: {Kind} at {X},{Y}";
}
