namespace Skyhop.Desktop;

/// <summary>
/// Where the host counts the presses of the left mouse button between two frames beyond what the window
/// shows: the display's own record of them, or, where it keeps none, nothing more than the window.
/// </summary>
internal interface IButtonPresses
{
    /// <summary>
    /// The presses of the left button since the last call; with <paramref name="counting"/> false (the window
    /// is not the one clicked) they are read and dropped, so none pile up.
    /// </summary>
    int Take(bool counting);
}
