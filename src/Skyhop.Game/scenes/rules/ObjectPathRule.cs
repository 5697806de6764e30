using System.Numerics;
using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>
/// The way an object travels (a platform's or a flyer's <c>to</c>, a lava fireball's leap) stays inside
/// the level and clear of solid tiles, its whole body swept along it.
/// </summary>
public sealed class ObjectPathRule : ILevelRule
{
    public string Name => "object paths";

    /// <summary>The body is looked at every quarter tile along the way: a solid tile is never stepped over.</summary>
    private const float Step = 0.25f;

    public IEnumerable<LevelFault> Check(LevelData level)
    {
        foreach (var obj in level.Objects)
        {
            var width = ObjectBody.Width(obj);
            // a body that does not fit where it starts is the width rule's fault
            if (ObjectBody.Misfit(level, obj.X, obj.Y, width) is not null)
                continue;
            foreach (var setting in obj.Kind.Settings.Where(s => s.Travel))
            {
                var way = setting.Type == LevelSettingType.Point ? obj.GetPoint(setting.Name) : new Vector2(0f, obj.GetNumber(setting.Name));
                if (Sweep(level, obj, width, way) is not { } misfit)
                    continue;
                var (line, column) = level.Where(obj.X, obj.Y);
                yield return new LevelFault(obj.Line, obj.ColumnOf(setting.Name),
                    $"the way of {obj.Kind} '{obj.Name}' at line {line}, column {column} ({setting}={obj.GetText(setting.Name)}) {misfit}");
            }
        }
    }

    private static string? Sweep(LevelData level, LevelObject obj, int width, Vector2 way)
    {
        // the far end first: a way that ends inside the level is no longer than the level, so its steps are few
        if (ObjectBody.Misfit(level, obj.X + way.X, obj.Y + way.Y, width) is { } end)
            return end;
        var steps = (int)MathF.Ceiling(MathF.Max(MathF.Abs(way.X), MathF.Abs(way.Y)) / Step);
        for (var i = 1; i <= steps; i++)
        {
            var at = way * (i / (float)steps);
            if (ObjectBody.Misfit(level, obj.X + at.X, obj.Y + at.Y, width) is { } misfit)
                return misfit;
        }
        return null;
    }
}
