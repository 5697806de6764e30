using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>
/// Every rule a level is checked against once its file is parsed, in the order their faults are told. A new
/// rule is one file, one entry here and one row in the level README's table; tests hold both to the rule types.
/// </summary>
public static class LevelRules
{
    public static IReadOnlyList<ILevelRule> All { get; } =
    [
        new LevelSizeRule(),
        new SpawnRule(),
        new SlopeRule(),
        new WaterRule(),
        new FootingRule(),
        new ReferenceRule(),
        new BlockHeadroomRule(),
        new JumpReachRule(),
        new RoomRule(),
        new ObjectWidthRule(),
        new ObjectPathRule(),
        new FlyerLegRule(),
        new PipeRule(),
        new LevelEndRule(),
        new PlantPipeRule(),
        new CrossingRule(),
        new ReachabilityRule(),
    ];

    public static IEnumerable<LevelFault> Check(LevelData level) => All.SelectMany(rule => rule.Check(level));
}
