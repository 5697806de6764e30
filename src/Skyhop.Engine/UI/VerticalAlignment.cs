namespace Skyhop.Engine.UI;

/// <summary>Where the block of a label's lines sits in its rectangle.</summary>
public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
