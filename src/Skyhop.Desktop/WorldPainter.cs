using Raylib_cs;
using Skyhop.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Skyhop.Desktop;

/// <summary>
/// Draws the frame's world into the window: straight in where the view is a whole number of window pixels per art
/// pixel, with only the border around it cleared (none when the world fills the window, nor under a sky that fills
/// the view) and that sky drawn only where the ground drawn over it leaves it showing (<see cref="SkyPieces"/>);
/// through <see cref="WorldTarget"/> where it is not, or when asked (<c>--world-target</c>, to compare the two).
/// </summary>
internal sealed class WorldPainter : IDisposable
{
    private readonly QuadPainter _painter;
    private readonly bool _viaTarget;
    private readonly WorldTarget _target = new();
    private readonly SkyPieces _sky = new();
    // made once, so handing one to the offscreen picture every frame allocates nothing
    private readonly Action<DrawList, PixelMapping, PixelRect, double> _plain;
    private readonly Action<DrawList, PixelMapping, PixelRect, double> _straight;

    public WorldPainter(QuadPainter painter, bool viaTarget)
    {
        _painter = painter;
        _viaTarget = viaTarget;
        _plain = Plain;
        _straight = (list, mapping, rect, seconds) => Straight(list, mapping, rect, true, seconds);
    }

    /// <summary>Draws the world and says where it went.</summary>
    public WorldView Draw(DrawList list, int windowWidth, int windowHeight, bool pixelPerfect, double seconds)
    {
        var view = WorldView.Of(list, windowWidth, windowHeight, pixelPerfect);
        var covers = view.Covers(windowWidth, windowHeight);
        var (x, y, w, h) = ((int)view.Rect.X, (int)view.Rect.Y, (int)view.Rect.Width, (int)view.Rect.Height);
        if (_viaTarget || view.Scale == 0)
        {
            if (!covers)
                Raylib.ClearBackground(RlColor.Black);
            // asked for, the picture is drawn the plain way, everything blended over a clear, so the straight way has
            // a picture to be compared with; a window that needs it gets the straight way's shortcuts inside it
            _target.Draw(list, view, _viaTarget ? _plain : _straight, seconds);
            return view;
        }
        Straight(list, view.Mapping, new PixelRect(x, y, x + w, y + h), covers, seconds);
        return view;
    }

    private void Plain(DrawList list, PixelMapping mapping, PixelRect rect, double seconds)
    {
        Raylib.ClearBackground(QuadPainter.ToRaylib(list.Background));
        _painter.Draw(list.World, mapping, seconds, blendAll: true);
    }

    /// <summary>The world into <paramref name="rect"/> of the current target, which it fills when it <paramref name="covers"/> it.</summary>
    private void Straight(DrawList list, PixelMapping mapping, PixelRect rect, bool covers, double seconds)
    {
        var background = QuadPainter.ToRaylib(list.Background);
        // a sky drawn over the whole view hides whatever a clear would have put there
        var sky = HiddenBehindTheBackmost(list);
        if (!sky || !covers)
            Raylib.ClearBackground(covers ? background : RlColor.Black);
        if (!sky && !covers)
            Raylib.DrawRectangle(rect.Left, rect.Top, rect.Width, rect.Height, background);
        var world = list.World;
        if (sky && _sky.Cut(world[1..], mapping, rect))
        {
            foreach (var piece in _sky.Pieces)
            {
                Raylib.BeginScissorMode(piece.Left, piece.Top, piece.Width, piece.Height);
                _painter.Draw(world[..1], mapping, seconds);
                Raylib.EndScissorMode();
            }
            world = world[1..];
        }
        if (covers)
        {
            _painter.Draw(world, mapping, seconds);
            return;
        }
        // quads at the view's edge would spill into the border
        Raylib.BeginScissorMode(rect.Left, rect.Top, rect.Width, rect.Height);
        _painter.Draw(world, mapping, seconds);
        Raylib.EndScissorMode();
    }

    /// <summary>True when the quad drawn first is opaque, square to the axes and covers the whole view.</summary>
    private static bool HiddenBehindTheBackmost(DrawList list)
    {
        if (list.World.IsEmpty)
            return false;
        ref readonly var q = ref list.World[0];
        if (!q.Opaque || q.BottomLeft.X != q.TopLeft.X || q.BottomRight.X != q.TopRight.X || q.BottomLeft.Y != q.BottomRight.Y || q.TopLeft.Y != q.TopRight.Y)
            return false;
        var halfWidth = list.ViewHalfHeight * list.ViewAspect;
        var (left, right) = (MathF.Min(q.BottomLeft.X, q.BottomRight.X), MathF.Max(q.BottomLeft.X, q.BottomRight.X));
        var (bottom, top) = (MathF.Min(q.BottomLeft.Y, q.TopLeft.Y), MathF.Max(q.BottomLeft.Y, q.TopLeft.Y));
        return left <= list.ViewCenter.X - halfWidth && right >= list.ViewCenter.X + halfWidth
            && bottom <= list.ViewCenter.Y - list.ViewHalfHeight && top >= list.ViewCenter.Y + list.ViewHalfHeight;
    }

    public void Dispose() => _target.Dispose();
}
