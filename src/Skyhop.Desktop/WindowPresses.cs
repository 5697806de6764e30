namespace Skyhop.Desktop;

/// <summary>
/// The mouse as the window alone shows it, where the display keeps no record of raw presses (no X display,
/// no libXi, no XInput2) or a replay drives the game: a click shorter than a frame goes unseen.
/// </summary>
internal sealed class WindowPresses : IButtonPresses
{
    public static WindowPresses Only { get; } = new();

    private WindowPresses()
    {
    }

    public int Take(bool counting) => 0;
}
