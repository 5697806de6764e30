using Skyhop.Game.Scenes.Reading;
using Skyhop.Game.Scenes.Tuning;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>The pits of a level too wide for a held jump, and what the level shows a player to cross each by.</summary>
public static class Crossings
{
    /// <summary>
    /// The widest pit a held jump at full run clears, in tiles: the way it carries the player at the air's share
    /// of the run speed while its feet rise and come back to the take-off height, plus the body's width, since it
    /// leaves one edge with its back foot and lands on the other with its front one.
    /// </summary>
    public static readonly float JumpLength = PlayerTuning.RunSpeed * PlayerTuning.AirControl * 2f * PlayerTuning.TimeToApex + PlayerTuning.ShortSize.X;

    /// <summary>How far before a pit a spring still throws the player over it, in tiles.</summary>
    private const int SpringRunUp = 4;

    /// <summary>Each pit wider than <see cref="JumpLength"/>, with how it is crossed, or null when nothing shows a way.</summary>
    public static IEnumerable<(Pit Pit, string? How)> Of(LevelData level)
        => LevelPits.Of(level).Where(p => p.Width > JumpLength).Select(p => (p, How(level, p)));

    private static string? How(LevelData level, Pit pit)
    {
        var (from, to) = (pit.X, pit.X + pit.Width);
        bool Over(float left, float right) => left < to && right > from;
        var coins = level.Pieces.Where(p => p.Kind.Symbol == 'o').ToArray();
        foreach (var o in level.Objects)
        {
            var path = o.Kind.FindSetting("to") is null ? default : o.GetPoint("to");
            var (left, right) = (o.X + MathF.Min(0f, path.X), o.X + MathF.Max(0f, path.X) + ObjectWidth(o));
            switch (o.Kind.Name)
            {
                case "platform" when Over(left, right):
                    return $"a lift '{o.Name}' rides over it";
                case "spring" when o.X >= from - SpringRunUp && o.X < to:
                    return $"a spring '{o.Name}' throws the player over it";
                case "flyer" when Over(left, right) && coins.Any(c => OnPath(o, path, c)):
                    return $"a flyer '{o.Name}', its path marked by coins, is stomped across it";
            }
        }
        return coins.Any(c => c.X >= from && c.X < to && c.Y >= Math.Min(pit.LeftFloor, pit.RightFloor))
            ? "coins over it show the way across"
            : null;
    }

    private static int ObjectWidth(LevelObject o) => o.Kind.FindSetting("width") is null ? 1 : (int)o.GetNumber("width");

    /// <summary>Whether a coin lies on a flyer's way or a tile beside it.</summary>
    private static bool OnPath(LevelObject flyer, System.Numerics.Vector2 path, LevelPiece coin)
    {
        var (x0, x1) = (flyer.X + MathF.Min(0f, path.X), flyer.X + MathF.Max(0f, path.X));
        var (y0, y1) = (flyer.Y + MathF.Min(0f, path.Y), flyer.Y + MathF.Max(0f, path.Y));
        return coin.X >= x0 - 1 && coin.X <= x1 + 1 && coin.Y >= y0 - 1 && coin.Y <= y1 + 1;
    }
}
