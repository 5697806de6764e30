using Skyhop.Engine.Core;
using Skyhop.Game.Scenes.Building;

namespace Skyhop.Game.Scenes;

/// <summary>
/// A catalogue row for a kind of named object (pipe, platform, ...): the settings its declaration may
/// give and the template each placement is built from.
/// </summary>
public sealed class LevelObjectKind
{
    /// <param name="name">The word a declaration names the kind by.</param>
    /// <param name="many">Whether one declared letter may be placed in many cells, each a copy with the same settings.</param>
    /// <param name="template">Makes the template of one placement; null while the kind has no components to build.</param>
    /// <param name="help">One line for the level README.</param>
    /// <param name="settings">What a declaration may set, in the order the README lists them.</param>
    public LevelObjectKind(string name, bool many, Func<LevelObjectSite, Template>? template, string help, params LevelSetting[] settings)
    {
        Name = name;
        Many = many;
        Template = template;
        Help = help;
        Settings = settings;
    }

    public string Name { get; }

    /// <summary>A letter of this kind may be placed many times; a kind a reference can name is placed once.</summary>
    public bool Many { get; }

    public Func<LevelObjectSite, Template>? Template { get; }

    public string Help { get; }

    public IReadOnlyList<LevelSetting> Settings { get; }

    /// <summary>How the level tool draws it: required, so a row the map cannot show does not build.</summary>
    public required MapLook Map { get; init; }

    public ThingCounts Counts { get; init; }

    public ThingTraits Traits { get; init; }

    /// <summary>The name the level tool counts it under; a plant in a pipe is an "eating plant" like the one on the ground.</summary>
    public string Family { get => field ?? Name; init; }

    public LevelSetting? FindSetting(string name) => Settings.FirstOrDefault(s => s.Name == name);

    public override string ToString() => Name;
}
