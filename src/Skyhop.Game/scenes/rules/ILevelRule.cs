using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>One rule a parsed level must keep; it reports every place that breaks it.</summary>
public interface ILevelRule
{
    /// <summary>What the level README's table of rules calls it.</summary>
    string Name { get; }

    IEnumerable<LevelFault> Check(LevelData level);
}
