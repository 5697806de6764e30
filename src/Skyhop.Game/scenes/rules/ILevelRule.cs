using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>One rule a parsed level must keep; it reports every place that breaks it.</summary>
public interface ILevelRule
{
    IEnumerable<LevelFault> Check(LevelData level);
}
