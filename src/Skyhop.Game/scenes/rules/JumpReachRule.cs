using System.Globalization;
using Skyhop.Game.Scenes.Reading;
using Skyhop.Game.Scenes.Tuning;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>
/// A brick or item tile is hit from below, so it hangs no higher over its floor than a short player's
/// head reaches with a held jump.
/// </summary>
public sealed class JumpReachRule : ILevelRule
{
    public string Name => "jump reach";

    public static readonly int MaxFree = (int)MathF.Floor(PlayerTuning.FullJumpHeight + PlayerTuning.ShortSize.Y);

    public IEnumerable<LevelFault> Check(LevelData level)
    {
        var reach = (PlayerTuning.FullJumpHeight + PlayerTuning.ShortSize.Y).ToString("0.##", CultureInfo.InvariantCulture);
        foreach (var block in level.Pieces.Where(p => p.Kind.Solid))
        {
            var (free, floor) = Headroom.Under(level, block.X, block.Y);
            if (!floor || free <= MaxFree)
                continue;
            var (line, column) = level.Where(block.X, block.Y);
            yield return new LevelFault(line, column, $"a {block.Kind} {free} free tiles above its floor is out of reach; a held jump lifts a short player's head {reach} tiles, so at most {MaxFree}");
        }
    }
}
