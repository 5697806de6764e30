using System.Numerics;
using Raylib_cs;
using Skyhop.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Skyhop.Desktop;

/// <summary>
/// An offscreen picture of the world, for a window too small for one pixel per art pixel: drawn crisp (nearest)
/// at the view's own art size, then scaled down into its place. (Larger windows get the world drawn straight
/// into them, which costs one fill of the screen less, with shortcuts this picture does without, so the two
/// can be compared.)
/// </summary>
internal sealed class WorldTarget : IDisposable
{
    private const int MaxSide = 4096;

    private RenderTexture2D _target;

    public void Draw(DrawList list, QuadPainter painter, WorldView view, double seconds)
    {
        var scale = Math.Max(1, view.Scale);
        var height = Math.Clamp((int)MathF.Round(2f * list.ViewHalfHeight * PixelArt.PixelsPerUnit * scale), 1, MaxSide);
        var width = Math.Clamp((int)MathF.Round(height * list.ViewAspect), 1, MaxSide);
        Resize(width, height);

        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(QuadPainter.ToRaylib(list.Background));
        // drawn the plain way, everything blended over a clear, so the quicker straight path has a picture to be compared with
        painter.Draw(list.World, PixelMapping.World(list.ViewCenter, list.ViewHalfHeight * list.ViewAspect, list.ViewHalfHeight, height), seconds, blendAll: true);
        Raylib.EndTextureMode();

        // render textures are stored bottom-up, hence the negative source height
        var source = new Rectangle(0f, 0f, width, -height);
        var dest = new Rectangle(view.Rect.X, view.Rect.Y, view.Rect.Width, view.Rect.Height);
        // the picture replaces what lies under it instead of blending again
        QuadPainter.Replace(true);
        Raylib.DrawTexturePro(_target.Texture, source, dest, Vector2.Zero, 0f, RlColor.White);
        QuadPainter.Replace(false);
    }

    private void Resize(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height)
            return;
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
    }

    public void Dispose()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
