namespace Skyhop.Game.Scenes;

/// <summary>
/// One setting an object kind accepts. Without a <see cref="Default"/> (written as in a level file) the
/// setting is required. <see cref="Choices"/> lists the words a word setting allows, or the object kinds
/// a reference may name.
/// </summary>
public sealed class LevelSetting
{
    private LevelSetting(string name, LevelSettingType type, string? defaultValue, float min, string[] choices, bool travel = false)
    {
        Travel = travel;
        Name = name;
        Type = type;
        Default = defaultValue;
        Min = min;
        Choices = choices;
    }

    public string Name { get; }

    public LevelSettingType Type { get; }

    public string? Default { get; }

    /// <summary>The smallest number a number setting allows.</summary>
    public float Min { get; }

    public IReadOnlyList<string> Choices { get; }

    public bool Required => Default is null;

    /// <summary>
    /// The way the object travels from its cell: a point it moves to, or a number of tiles it rises.
    /// The level rules keep that way inside the level and clear of solid tiles.
    /// </summary>
    public bool Travel { get; }

    public static LevelSetting Number(string name, string? defaultValue, float min = 0f) => new(name, LevelSettingType.Number, defaultValue, min, []);

    /// <summary>A point, relative to the object's cell, that the object travels to and back from.</summary>
    public static LevelSetting Path(string name, string? defaultValue) => new(name, LevelSettingType.Point, defaultValue, 0f, [], travel: true);

    /// <summary>A number of tiles the object rises straight up from its cell.</summary>
    public static LevelSetting Rise(string name, string? defaultValue, float min) => new(name, LevelSettingType.Number, defaultValue, min, [], travel: true);

    public static LevelSetting Count(string name, string? defaultValue) => new(name, LevelSettingType.Count, defaultValue, 1f, []);

    public static LevelSetting Point(string name, string? defaultValue) => new(name, LevelSettingType.Point, defaultValue, 0f, []);

    public static LevelSetting Text(string name, string? defaultValue) => new(name, LevelSettingType.Text, defaultValue, 0f, []);

    public static LevelSetting Word(string name, string defaultValue, params string[] choices) => new(name, LevelSettingType.Word, defaultValue, 0f, choices);

    public static LevelSetting Reference(string name, params string[] kinds) => new(name, LevelSettingType.Reference, null, 0f, kinds);

    public override string ToString() => Name;
}
