using System.Numerics;

namespace Skyhop.Engine.UI;

/// <summary>
/// Where one interface node sits: its rectangle in its own local units, and the mapping of those units
/// to canvas units (canvas = <see cref="Origin"/> + local × <see cref="Scale"/>). Only scale and offset are
/// involved, so every rectangle stays axis-aligned on screen.
/// </summary>
internal readonly record struct UiSpace(Vector2 Origin, Vector2 Scale, Rect Rect)
{
    public static UiSpace CanvasRoot(Vector2 size) => new(Vector2.Zero, Vector2.One, new Rect(0f, 0f, size.X, size.Y));

    public Vector2 ToCanvas(Vector2 local) => Origin + local * Scale;

    /// <summary>A local rectangle in canvas units; a negative scale flips the corners back into order.</summary>
    public Rect ToCanvas(Rect local)
    {
        var a = ToCanvas(local.Min);
        var b = ToCanvas(local.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    public Rect CanvasRect => ToCanvas(Rect);
}
