using System.Numerics;
using Skyhop.Engine.Rendering;

namespace Skyhop.Desktop;

/// <summary>
/// Where the world lands in the window this frame: the camera's viewport at a whole number of window pixels per
/// art pixel (<see cref="Viewport.FitWhole"/>, as the camera itself places it) and the mapping of world units
/// into that rectangle's window pixels.
/// </summary>
internal readonly record struct WorldView(Viewport Rect, int Scale, PixelMapping Mapping)
{
    public static WorldView Of(DrawList list, int windowWidth, int windowHeight)
    {
        var viewPixels = 2f * list.ViewHalfHeight * PixelArt.PixelsPerUnit;
        var rect = Viewport.FitWhole(windowWidth, windowHeight, list.ViewAspect, viewPixels);
        var inRect = PixelMapping.World(list.ViewCenter, list.ViewHalfHeight * list.ViewAspect, list.ViewHalfHeight, (int)rect.Height);
        return new WorldView(rect, Viewport.WholeScale(rect.Height, viewPixels), inRect with { Offset = inRect.Offset + new Vector2(rect.X, rect.Y) });
    }

    /// <summary>True when the world fills the whole window, leaving no border to clear.</summary>
    public bool Covers(int windowWidth, int windowHeight)
        => Rect.X <= 0f && Rect.Y <= 0f && Rect.Width >= windowWidth && Rect.Height >= windowHeight;
}
