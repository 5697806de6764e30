using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>An object with a width (a platform) fits in its row from its cell: inside the level and clear of solid tiles.</summary>
public sealed class ObjectWidthRule : ILevelRule
{
    public string Name => "object width";

    public IEnumerable<LevelFault> Check(LevelData level)
    {
        foreach (var obj in level.Objects.Where(o => o.Kind.FindSetting("width") is not null))
        {
            var width = ObjectBody.Width(obj);
            if (ObjectBody.Misfit(level, obj.X, obj.Y, width) is { } misfit)
            {
                var (line, column) = level.Where(obj.X, obj.Y);
                yield return new LevelFault(obj.Line, obj.ColumnOf("width"),
                    $"{obj.Kind} '{obj.Name}' at line {line}, column {column} is {width} tiles wide and {misfit}");
            }
        }
    }
}
