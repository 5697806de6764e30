using System.Numerics;

namespace Skyhop.Game.Scenes.Reading;

/// <summary>
/// One placement of a named object: its letter, kind, cell (x from the left, y from the bottom), the
/// line it is declared on and every setting of its kind, defaults filled in. A letter of a kind placed
/// many times gives one of these per cell, all with the same settings.
/// </summary>
public sealed class LevelObject
{
    private readonly IReadOnlyDictionary<string, LevelValue> _settings;

    public LevelObject(char name, LevelObjectKind kind, int x, int y, int line, IReadOnlyDictionary<string, LevelValue> settings)
    {
        Name = name;
        Kind = kind;
        X = x;
        Y = y;
        Line = line;
        _settings = settings;
    }

    public char Name { get; }

    public LevelObjectKind Kind { get; }

    public int X { get; }

    public int Y { get; }

    /// <summary>The line of the level file that declares it.</summary>
    public int Line { get; }

    public float GetNumber(string setting) => _settings[setting].Number;

    public Vector2 GetPoint(string setting) => _settings[setting].Point;

    /// <summary>The text, word or referenced object name of a setting.</summary>
    public string GetText(string setting) => _settings[setting].Text;

    /// <summary>The column of the declaration's line where a setting is written (the kind's column for a default).</summary>
    public int ColumnOf(string setting) => _settings[setting].Column;

    public override string ToString() => $"{Name}: {Kind} at {X},{Y}";
}
