namespace Skyhop.Desktop;

/// <summary>
/// Decides when the application is in the background: minimised, or unfocused after having had the
/// focus. A window that never got the focus (a virtual screen without a window manager) keeps running.
/// </summary>
internal sealed class FocusWatcher
{
    private bool _everFocused;

    public bool Paused { get; private set; }

    /// <summary>True when the paused state changed this frame.</summary>
    public bool Update(bool focused, bool minimised)
    {
        _everFocused |= focused;
        var paused = minimised || (_everFocused && !focused);
        if (paused == Paused)
            return false;
        Paused = paused;
        return true;
    }
}
