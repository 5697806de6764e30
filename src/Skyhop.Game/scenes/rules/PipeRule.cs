using Skyhop.Game.Scenes.Reading;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>A pipe or an exit is long enough for a tall player to wait inside it out of sight.</summary>
public sealed class PipeRule : ILevelRule
{
    public string Name => "pipe length";

    public IEnumerable<LevelFault> Check(LevelData level)
    {
        foreach (var pipe in level.Objects.Where(o => o.Kind.FindSetting("length") is not null && o.GetNumber("length") < PipeTemplate.MinLength))
            yield return new LevelFault(pipe.Line, pipe.ColumnOf("length"), $"a {pipe.Kind} is at least {PipeTemplate.MinLength} tiles long, not {pipe.GetText("length")}");
    }
}
