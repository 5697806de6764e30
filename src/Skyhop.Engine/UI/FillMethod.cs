namespace Skyhop.Engine.UI;

public enum FillMethod
{
    /// <summary>Fills from the left edge (from the right with <see cref="Image.FillFromEnd"/>).</summary>
    Horizontal,

    /// <summary>Fills from the bottom edge (from the top with <see cref="Image.FillFromEnd"/>).</summary>
    Vertical,
}
