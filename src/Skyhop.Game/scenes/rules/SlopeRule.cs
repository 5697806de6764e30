using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>A slope drawn over nothing would float: the cell below each slope tile is ground or a block.</summary>
public sealed class SlopeRule : ILevelRule
{
    public string Name => "slopes";

    public IEnumerable<LevelFault> Check(LevelData level)
    {
        for (var y = 0; y < level.Height; y++)
        {
            for (var x = 0; x < level.Width; x++)
            {
                if (!LevelLegend.IsSlope(level[x, y]) || LevelLegend.IsSolid(level[x, y - 1]))
                    continue;
                var (line, column) = level.Where(x, y);
                var below = y == 0 ? "the level's bottom" : $"'{LevelLegend.SymbolOf(level[x, y - 1])}'";
                yield return new LevelFault(line, column, $"a slope needs ground or a block below it, not {below}");
            }
        }
    }
}
