using System.Numerics;
using Raylib_cs;
using Skyhop.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Skyhop.Desktop;

/// <summary>
/// An offscreen picture of the world, for a window whose height is not a whole number of window pixels per art
/// pixel: drawn crisp (nearest) at the whole multiple just above, then scaled down into the window with linear
/// filtering, so every art pixel comes out the same width and its edges glide instead of jumping a pixel as the
/// view scrolls. Windows of a whole multiple get the world drawn straight into them, which costs one fill of the
/// screen less; the picture gets the same shortcuts inside it, or with <c>--world-target</c> none, so the two ways
/// can be compared.
/// </summary>
internal sealed class WorldTarget : IDisposable
{
    private const int MaxSide = 4096;

    private RenderTexture2D _target;

    private TextureFilter? _filter;

    /// <summary>Draws the world into the picture by <paramref name="drawInto"/> (the world, a mapping into the picture, its rectangle), then the picture into its place.</summary>
    public void Draw(DrawList list, WorldView view, Action<DrawList, PixelMapping, PixelRect, double> drawInto, double seconds)
    {
        var viewPixels = 2f * list.ViewHalfHeight * PixelArt.PixelsPerUnit;
        // a picture wider than a texture may be drops to a smaller whole multiple rather than lose its shape
        var scale = view.TargetScale;
        while (scale > 1 && MathF.Round(viewPixels * scale * list.ViewAspect) > MaxSide)
            scale--;
        var height = Math.Clamp((int)MathF.Round(viewPixels * scale), 1, MaxSide);
        var width = Math.Clamp((int)MathF.Round(height * list.ViewAspect), 1, MaxSide);
        // a picture the size of its place is copied pixel for pixel; any other is blended down
        var same = width == (int)view.Rect.Width && height == (int)view.Rect.Height;
        Resize(width, height, same ? TextureFilter.Point : TextureFilter.Bilinear);

        Raylib.BeginTextureMode(_target);
        drawInto(list, PixelMapping.World(list.ViewCenter, list.ViewHalfHeight * list.ViewAspect, list.ViewHalfHeight, height), new PixelRect(0, 0, width, height), seconds);
        Raylib.EndTextureMode();

        // render textures are stored bottom-up, hence the negative source height
        var source = new Rectangle(0f, 0f, width, -height);
        var dest = new Rectangle(view.Rect.X, view.Rect.Y, view.Rect.Width, view.Rect.Height);
        // the picture replaces what lies under it instead of blending again
        QuadPainter.Replace(true);
        Raylib.DrawTexturePro(_target.Texture, source, dest, Vector2.Zero, 0f, RlColor.White);
        QuadPainter.Replace(false);
    }

    private void Resize(int width, int height, TextureFilter filter)
    {
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0)
                Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            _filter = null;
        }
        if (_filter == filter)
            return;
        Raylib.SetTextureFilter(_target.Texture, filter);
        _filter = filter;
    }

    public void Dispose()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
