using Skyhop.Game.Scenes.Reading;
using Skyhop.Game.Scenes.Tuning;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>
/// A brick or item tile hangs over safe ground with room below it: a tall player walks beneath it and
/// has a tile to spare for the jump that meets it with the head.
/// </summary>
public sealed class BlockHeadroomRule : ILevelRule
{
    public string Name => "block headroom";

    public static readonly int MinFree = (int)MathF.Ceiling(PlayerTuning.TallSize.Y) + 1;

    public IEnumerable<LevelFault> Check(LevelData level)
    {
        foreach (var block in level.Pieces.Where(p => p.Kind.Solid))
        {
            var (free, floor) = Headroom.Under(level, block.X, block.Y);
            var (line, column) = level.Where(block.X, block.Y);
            if (!floor)
                yield return new LevelFault(line, column, $"a {block.Kind} hangs over a gap; hang it over ground, {MinFree} free tiles up");
            else if (free < MinFree)
                yield return new LevelFault(line, column, $"a {block.Kind} has {free} free {(free == 1 ? "tile" : "tiles")} under it; a tall player needs {MinFree} to walk beneath it and jump into it");
        }
    }
}
