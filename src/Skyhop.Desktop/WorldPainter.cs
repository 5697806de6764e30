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
internal sealed class WorldPainter(QuadPainter painter, bool viaTarget) : IDisposable
{
    private readonly WorldTarget _target = new();

    private readonly SkyPieces _sky = new();

    /// <summary>Draws the world and says where it went.</summary>
    public WorldView Draw(DrawList list, int windowWidth, int windowHeight, bool pixelPerfect, double seconds)
    {
        var view = WorldView.Of(list, windowWidth, windowHeight, pixelPerfect);
        var background = QuadPainter.ToRaylib(list.Background);
        var covers = view.Covers(windowWidth, windowHeight);
        if (viaTarget || view.Scale == 0)
        {
            Raylib.ClearBackground(covers ? background : RlColor.Black);
            _target.Draw(list, painter, view, seconds);
            return view;
        }
        // a sky drawn over the whole view hides whatever a clear would have put there
        var sky = HiddenBehindTheBackmost(list);
        if (!sky || !covers)
            Raylib.ClearBackground(covers ? background : RlColor.Black);
        var (x, y, w, h) = ((int)view.Rect.X, (int)view.Rect.Y, (int)view.Rect.Width, (int)view.Rect.Height);
        if (!sky && !covers)
            Raylib.DrawRectangle(x, y, w, h, background);
        var world = list.World;
        if (sky && _sky.Cut(world[1..], view.Mapping, new PixelRect(x, y, x + w, y + h)))
        {
            foreach (var piece in _sky.Pieces)
            {
                Raylib.BeginScissorMode(piece.Left, piece.Top, piece.Width, piece.Height);
                painter.Draw(world[..1], view.Mapping, seconds);
                Raylib.EndScissorMode();
            }
            world = world[1..];
        }
        if (covers)
        {
            painter.Draw(world, view.Mapping, seconds);
            return view;
        }
        // quads at the view's edge would spill into the border
        Raylib.BeginScissorMode(x, y, w, h);
        painter.Draw(world, view.Mapping, seconds);
        Raylib.EndScissorMode();
        return view;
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
