namespace Skyhop.Engine.UI;

/// <summary>How a graphic meets the <see cref="RectMask"/>s around it.</summary>
public enum MaskInteraction
{
    /// <summary>Shown only inside every enclosing mask.</summary>
    InsideMask,

    /// <summary>Shown everywhere except inside the nearest enclosing mask: a cover with a hole.</summary>
    OutsideMask,
}
