using System.Numerics;

namespace Skyhop.Game.Scenes.Building;

/// <summary>
/// Neighbouring slope tiles of one row: together they rise (or fall) one tile over their length, so a
/// longer run is a gentler slope. Its collider is the triangle between the run's floor and its surface.
/// </summary>
public readonly record struct SlopeRun(int X, int Y, int Length, bool Rising)
{
    /// <summary>The triangle's corners in world units, counter-clockwise.</summary>
    public Vector2[] Corners => Rising
        ? [new(X, Y), new(X + Length, Y), new(X + Length, Y + 1)]
        : [new(X, Y), new(X + Length, Y), new(X, Y + 1)];

    /// <summary>The surface height above the run's floor at a distance along the run, 0 to 1.</summary>
    public float SurfaceAt(float along)
    {
        var t = Math.Clamp(along / Length, 0f, 1f);
        return Rising ? t : 1f - t;
    }
}
