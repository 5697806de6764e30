using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>A plant grows in the mouth of a pipe facing up, its letter in the cell right above the pipe's, where it is drawn.</summary>
public sealed class PlantPipeRule : ILevelRule
{
    public string Name => "plants in pipes";

    public IEnumerable<LevelFault> Check(LevelData level)
    {
        foreach (var plant in level.Objects.Where(o => o.Kind.Name == "plant"))
        {
            // a name that is not a pipe or an exit is the reference rule's fault
            if (level.FindObject(plant.GetText("pipe")[0]) is not { Kind.Name: "pipe" or "exit" } pipe)
                continue;
            var (line, column) = level.Where(plant.X, plant.Y);
            if (pipe.GetText("facing") != "up")
                yield return new LevelFault(line, column, $"plant '{plant.Name}' grows in {pipe.Kind} '{pipe.Name}', which faces {pipe.GetText("facing")}; a plant needs a pipe facing up");
            else if (plant.X != pipe.X || plant.Y != pipe.Y + 1)
                yield return new LevelFault(line, column, $"plant '{plant.Name}' stands away from the mouth of {pipe.Kind} '{pipe.Name}'; put its letter in the cell right above '{pipe.Name}'");
        }
    }
}
