namespace Skyhop.Engine.UI;

/// <summary>A label that shows its text as written: angle brackets are characters, not tags; only line breaks break.</summary>
public sealed class PlainTextLabel : TextLabel
{
    protected override bool ReadsTags => false;
}
