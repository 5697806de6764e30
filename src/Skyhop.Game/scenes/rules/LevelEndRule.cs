using Skyhop.Game.Scenes.Reading;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>
/// A flag's pole fits in the level, and a castle stands right of it on the same floor with a flat walk
/// between them and nothing on it that walks: after the slide the player walks on by itself until the
/// castle, so a wall, a gap or an enemy there would trap it or kill it with the level all but done.
/// </summary>
public sealed class LevelEndRule : ILevelRule
{
    public string Name => "level end";

    public IEnumerable<LevelFault> Check(LevelData level)
    {
        foreach (var flag in level.Objects.Where(o => o.Kind.Name == "flag"))
        {
            var height = (int)flag.GetNumber("height");
            var (line, column) = level.Where(flag.X, flag.Y);
            var name = $"the flag '{flag.Name}' at line {line}, column {column}";
            if (height < FlagTemplate.MinHeight)
                yield return new LevelFault(flag.Line, flag.ColumnOf("height"), $"{name} is at least {FlagTemplate.MinHeight} tiles tall, not {height}");
            else if (Pole(level, flag, height) is { } misfit)
                yield return new LevelFault(flag.Line, flag.ColumnOf("height"), $"the pole of {name} {misfit}");
            var castle = level.Objects.Where(o => o.Kind.Name == "castle" && o.Y == flag.Y && o.X > flag.X).MinBy(o => o.X);
            if (castle is null)
            {
                yield return new LevelFault(flag.Line, 1, $"{name} needs a castle right of it on the same floor: the player walks on from the flag until it reaches one");
                continue;
            }
            if (Walk(level, flag.X + 1, castle.X, flag.Y) is { } fault)
                yield return new LevelFault(flag.Line, 1, $"the walk from {name} to the castle {fault}");
        }
    }

    private static string? Pole(LevelData level, LevelObject flag, int height)
    {
        if (flag.Y + height > level.Height)
            return "leaves the level";
        for (var y = flag.Y + 1; y < flag.Y + height; y++)
        {
            if (level.IsSolid(flag.X, y))
                return At(level, flag.X, y, "meets the solid tile");
        }
        return null;
    }

    private static string? Walk(LevelData level, int from, int to, int y)
    {
        for (var x = from; x <= to; x++)
        {
            if (level.IsSolid(x, y) || LevelLegend.IsSlope(level[x, y]))
                return At(level, x, y, "meets the solid tile");
            if (!level.IsSolid(x, y - 1))
                return At(level, x, y - 1, "has a gap");
            // what hurts stops the walk; a decoration standing there does not
            if (level.Pieces.FirstOrDefault(p => p.X == x && p.Kind.Traits.HasFlag(ThingTraits.Hurts)) is { Kind: { } walker })
                return At(level, x, y, $"meets a {walker}");
            if (level.Objects.FirstOrDefault(o => o.X == x && o.Kind.Name == "flyer") is { } flyer)
                return At(level, x, flyer.Y, $"meets the flyer '{flyer.Name}'");
        }
        return null;
    }

    private static string At(LevelData level, int x, int y, string what)
    {
        var (line, column) = level.Where(x, y);
        return $"{what} at line {line}, column {column}";
    }
}
