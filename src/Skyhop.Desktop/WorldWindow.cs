using System.Numerics;
using Skyhop.Engine.Rendering;

namespace Skyhop.Desktop;

/// <summary>Where world units land in the window: into the world target's pixels, then stretched to its letterboxed place.</summary>
internal static class WorldWindow
{
    /// <summary>The mapping of the frame the target has just drawn (its size is that frame's).</summary>
    public static PixelMapping Mapping(DrawList list, WorldTarget target, int windowWidth, int windowHeight)
    {
        var viewport = Viewport.Fit(windowWidth, windowHeight, list.ViewAspect);
        var toTarget = PixelMapping.World(list.ViewCenter, list.ViewHalfHeight * list.ViewAspect, list.ViewHalfHeight, target.Height);
        var stretch = new Vector2(viewport.Width / target.Width, viewport.Height / target.Height);
        return new PixelMapping(toTarget.Scale * stretch, toTarget.Offset * stretch + new Vector2(viewport.X, viewport.Y));
    }
}
