namespace Skyhop.Engine.UI;

/// <summary>
/// One graphic of a canvas in draw order, with where it sits and where it may show. One that is not
/// <paramref name="Drawn"/> (see <see cref="ShowForInput"/>) still catches pointers.
/// </summary>
internal readonly record struct GraphicItem(Graphic Graphic, UiSpace Space, Rect Clip, Rect Hole, bool HasHole, bool Drawn = true)
{
    /// <summary>True when the canvas point lies where the graphic shows.</summary>
    public bool Shows(System.Numerics.Vector2 canvasPoint)
        => Space.CanvasRect.Intersect(Clip).Contains(canvasPoint) && !(HasHole && Hole.Contains(canvasPoint));
}
