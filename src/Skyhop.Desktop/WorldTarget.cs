using System.Numerics;
using Raylib_cs;
using Skyhop.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Skyhop.Desktop;

/// <summary>
/// The virtual screen the world is drawn into: 16 pixels per world unit times a whole factor that
/// fits the window, drawn crisp (nearest) and then scaled into the window, letterboxed to the view's aspect.
/// </summary>
internal sealed class WorldTarget : IDisposable
{
    private const int MaxSide = 4096;

    private RenderTexture2D _target;

    public int Width => _target.Texture.Width;

    public int Height => _target.Texture.Height;

    public void Draw(DrawList list, QuadPainter painter, int windowWidth, int windowHeight, double seconds)
    {
        var viewport = Viewport.Fit(windowWidth, windowHeight, list.ViewAspect);
        var basePixels = 2f * list.ViewHalfHeight * PixelArt.PixelsPerUnit;
        var factor = Math.Max(1, (int)MathF.Floor(viewport.Height / basePixels));
        var height = Math.Clamp((int)MathF.Round(basePixels * factor), 1, MaxSide);
        var width = Math.Clamp((int)MathF.Round(height * list.ViewAspect), 1, MaxSide);
        Resize(width, height);

        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(QuadPainter.ToRaylib(list.Background));
        var halfWidth = list.ViewHalfHeight * list.ViewAspect;
        painter.Draw(list.World, PixelMapping.World(list.ViewCenter, halfWidth, list.ViewHalfHeight, height), seconds);
        Raylib.EndTextureMode();

        // render textures are stored bottom-up, hence the negative source height
        var source = new Rectangle(0f, 0f, width, -height);
        var dest = new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Raylib.DrawTexturePro(_target.Texture, source, dest, Vector2.Zero, 0f, RlColor.White);
    }

    private void Resize(int width, int height)
    {
        if (_target.Id != 0 && Width == width && Height == height)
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
