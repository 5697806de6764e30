using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>A piece that stands on its cell's floor (a walker) starts on something solid, or it would fall at once.</summary>
public sealed class FootingRule : ILevelRule
{
    public string Name => "footing";

    public IEnumerable<LevelFault> Check(LevelData level)
    {
        foreach (var piece in level.Pieces.Where(p => p.Kind.Stand == PieceStand.Feet && !level.IsSolid(p.X, p.Y - 1)))
        {
            var (line, column) = level.Where(piece.X, piece.Y);
            yield return new LevelFault(line, column, $"a {piece.Kind} needs ground, a stone block, a brick or an item tile below it");
        }
    }
}
