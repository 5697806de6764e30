using System.Globalization;
using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>
/// Pits that look jumpable are: one wider than a held jump clears is crossed by something the level shows
/// (a lift over it, a spring before it, a flyer whose path coins mark, coins over it). A sketch without
/// an end is left alone.
/// </summary>
public sealed class CrossingRule : ILevelRule
{
    public string Name => "crossings";

    public IEnumerable<LevelFault> Check(LevelData level)
    {
        if (!ReachMap.HasEnd(level))
            yield break;
        var reach = Crossings.JumpLength.ToString("0.##", CultureInfo.InvariantCulture);
        foreach (var (pit, how) in Crossings.Of(level))
        {
            if (how is not null)
                continue;
            var (line, column) = level.Where(pit.X, 0);
            yield return new LevelFault(line, column,
                $"a pit of {pit.Width} is wider than a held jump clears ({reach} tiles) and nothing shows how to cross it: a lift over it, a spring before it, a flyer whose path coins mark, or coins over it");
        }
    }
}
