namespace Skyhop.Game.Scenes;

/// <summary>A kind of named object (pipe, platform, ...) and the settings its declaration may give.</summary>
public sealed class LevelObjectKind
{
    public LevelObjectKind(string name, params LevelSetting[] settings)
    {
        Name = name;
        Settings = settings;
    }

    public string Name { get; }

    public IReadOnlyList<LevelSetting> Settings { get; }

    public LevelSetting? FindSetting(string name) => Settings.FirstOrDefault(s => s.Name == name);

    public override string ToString() => Name;
}
