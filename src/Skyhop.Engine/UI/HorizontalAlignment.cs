namespace Skyhop.Engine.UI;

/// <summary>Where each line of a label sits across its rectangle.</summary>
public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
