using System.Numerics;
using Skyhop.Engine.Rendering;

namespace Skyhop.Desktop;

/// <summary>
/// Where the world lands in the window this frame: the camera's viewport (<see cref="Viewport.Place"/>, as the camera
/// itself places it), the whole number of window pixels per art pixel it is drawn at, and the mapping of world units
/// into that rectangle's window pixels.
/// </summary>
/// <param name="Rect">The window pixels the view covers.</param>
/// <param name="Scale">Window pixels per art pixel when that is a whole number the view fills exactly; else 0.</param>
/// <param name="TargetScale">Pixels per art pixel of an offscreen picture of the view: <see cref="Scale"/>, or the whole
/// number just above the view's own so the picture is only ever scaled down into its place (which keeps edges crisp).</param>
/// <param name="Mapping">World units to window pixels.</param>
internal readonly record struct WorldView(Viewport Rect, int Scale, int TargetScale, PixelMapping Mapping)
{
    public static WorldView Of(DrawList list, int windowWidth, int windowHeight, bool pixelPerfect)
    {
        var viewPixels = 2f * list.ViewHalfHeight * PixelArt.PixelsPerUnit;
        var rect = Viewport.Place(windowWidth, windowHeight, list.ViewAspect, viewPixels, pixelPerfect);
        var inRect = PixelMapping.World(list.ViewCenter, list.ViewHalfHeight * list.ViewAspect, list.ViewHalfHeight, rect.Height);
        var whole = Viewport.WholeScale(rect.Height, viewPixels);
        var exact = whole > 0 && MathF.Abs(whole * viewPixels - rect.Height) < 0.5f;
        var target = exact ? whole : Math.Max(1, (int)MathF.Ceiling(rect.Height / viewPixels - 1e-4f));
        return new WorldView(rect, exact ? whole : 0, target, inRect with { Offset = inRect.Offset + new Vector2(rect.X, rect.Y) });
    }

    /// <summary>True when the world fills the whole window, leaving no border to clear.</summary>
    public bool Covers(int windowWidth, int windowHeight)
        => Rect.X <= 0f && Rect.Y <= 0f && Rect.Width >= windowWidth && Rect.Height >= windowHeight;
}
