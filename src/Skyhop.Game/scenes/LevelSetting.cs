namespace Skyhop.Game.Scenes;

/// <summary>
/// One setting an object kind accepts. Without a <see cref="Default"/> (written as in a level file) the
/// setting is required. <see cref="Choices"/> lists the words a word setting allows, or the object kinds
/// a reference may name.
/// </summary>
public sealed class LevelSetting
{
    private LevelSetting(string name, LevelSettingType type, string? defaultValue, float min, string[] choices)
    {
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

    public static LevelSetting Number(string name, string? defaultValue, float min = 0f) => new(name, LevelSettingType.Number, defaultValue, min, []);

    public static LevelSetting Count(string name, string? defaultValue) => new(name, LevelSettingType.Count, defaultValue, 1f, []);

    public static LevelSetting Point(string name, string? defaultValue) => new(name, LevelSettingType.Point, defaultValue, 0f, []);

    public static LevelSetting Text(string name, string? defaultValue) => new(name, LevelSettingType.Text, defaultValue, 0f, []);

    public static LevelSetting Word(string name, string defaultValue, params string[] choices) => new(name, LevelSettingType.Word, defaultValue, 0f, choices);

    public static LevelSetting Reference(string name, params string[] kinds) => new(name, LevelSettingType.Reference, null, 0f, kinds);

    public override string ToString() => Name;
}
