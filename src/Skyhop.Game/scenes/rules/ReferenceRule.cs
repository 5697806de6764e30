using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>A reference (a pipe's target) names another declared object of a kind it allows.</summary>
public sealed class ReferenceRule : ILevelRule
{
    public string Name => "references";

    public IEnumerable<LevelFault> Check(LevelData level)
    {
        // a letter placed many times is declared once: its references are checked once
        foreach (var obj in level.Objects.DistinctBy(o => o.Name))
        {
            foreach (var setting in obj.Kind.Settings.Where(s => s.Type == LevelSettingType.Reference))
            {
                var name = obj.GetText(setting.Name)[0];
                var column = obj.ColumnOf(setting.Name);
                var target = level.FindObject(name) ?? level.Rooms.FirstOrDefault(r => r.Name == name)?.Declaration;
                if (name == obj.Name)
                    yield return new LevelFault(obj.Line, column, $"{setting} of '{obj.Name}' cannot be '{obj.Name}' itself");
                else if (target is null)
                    yield return new LevelFault(obj.Line, column, $"{setting} names '{name}', which is not declared");
                else if (!setting.Choices.Contains(target.Kind.Name))
                    yield return new LevelFault(obj.Line, column, $"{setting} must name a {string.Join(" or ", setting.Choices)}; '{name}' is a {target.Kind}");
            }
        }
    }
}
