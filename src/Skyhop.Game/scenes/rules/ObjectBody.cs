using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>
/// The cells an object fills: one tile tall, and as wide as its <c>width</c> setting (one tile without
/// one) from its cell rightwards; moved along its travel by whole or part tiles.
/// </summary>
internal static class ObjectBody
{
    /// <summary>A body's edges may touch a solid tile: only a tile it overlaps by more than this blocks it.</summary>
    private const float Touch = 0.01f;

    public static int Width(LevelObject obj) => obj.Kind.FindSetting("width") is null ? 1 : (int)obj.GetNumber("width");

    /// <summary>Where the body with its bottom-left corner at (<paramref name="left"/>, <paramref name="bottom"/>) fails to fit, if it does.</summary>
    public static string? Misfit(LevelData level, float left, float bottom, int width)
    {
        if (left < -Touch || bottom < -Touch || left + width > level.Width + Touch || bottom + 1f > level.Height + Touch)
            return "leaves the level";
        for (var y = (int)MathF.Floor(bottom + Touch); y < MathF.Ceiling(bottom + 1f - Touch); y++)
        {
            for (var x = (int)MathF.Floor(left + Touch); x < MathF.Ceiling(left + width - Touch); x++)
            {
                if (level.IsSolid(x, y) || LevelLegend.IsSlope(level[x, y]))
                {
                    var (line, column) = level.Where(x, y);
                    return $"meets the solid tile at line {line}, column {column}";
                }
            }
        }
        return null;
    }
}
