using System.Numerics;

namespace Skyhop.Desktop;

/// <summary>From draw-list coordinates to target pixels: scale, then offset, per axis.</summary>
internal readonly record struct PixelMapping(Vector2 Scale, Vector2 Offset)
{
    /// <summary>UI quads are already in window pixels.</summary>
    public static readonly PixelMapping Identity = new(Vector2.One, Vector2.Zero);

    /// <summary>World units (y up) seen in a view to the pixels (y down) of a target of the given height.</summary>
    public static PixelMapping World(Vector2 viewCenter, float halfWidth, float halfHeight, float targetHeight)
    {
        var perUnit = targetHeight / (2f * halfHeight);
        return new PixelMapping(new Vector2(perUnit, -perUnit), new Vector2((halfWidth - viewCenter.X) * perUnit, (halfHeight + viewCenter.Y) * perUnit));
    }

    public Vector2 Map(Vector2 p) => p * Scale + Offset;
}
