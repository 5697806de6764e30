/*
 * Compares each water region's bounding box with the region map, cell by cell, and yields a fault
 * for each tile that breaks the box.
 */
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>Each body of water is one trigger box, so nothing but its own water and solid tiles may lie in that box.</summary>
public sealed class WaterRule : ILevelRule
{
    public string Name => "water";

    public IEnumerable<LevelFault> Check(LevelData level)
    {
        var region = LevelGeometry.WaterRegions(level, out var boxes);
        for (var id = 0; id < boxes.Count; id++)
        {
            var box = boxes[id];
            var (firstLine, firstColumn) = level.Where(box.X, box.Y + box.Height - 1);
            // Top row first, since y grows upwards: faults within a box come in reading order from
            // the corner the message names.
            for (var y = box.Y + box.Height - 1; y >= box.Y; y--)
            {
                for (var x = box.X; x < box.X + box.Width; x++)
                {
                    var kind = level[x, y];
                    // Water of another region carries a different id, so it counts as foreign
                    // here; a 3 by 2 box with one empty corner yields one fault.
                    if (region[y * level.Width + x] == id || LevelLegend.IsSolid(kind) || LevelLegend.IsSlope(kind))
                        continue;
                    var (line, column) = level.Where(x, y);
                    yield return new LevelFault(line, column,
                        $"the water whose box starts at line {firstLine}, column {firstColumn} is not a rectangle; make this tile water, ground or a block");
                }
            }
        }
    }
}
