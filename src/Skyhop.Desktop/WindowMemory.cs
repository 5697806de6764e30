using Raylib_cs;
using Skyhop.Engine.Storage;

namespace Skyhop.Desktop;

/// <summary>
/// The window as the player left it: full screen or windowed, and the windowed size and position, kept in the saved
/// values and restored at the next start (where --window or --fullscreen do not say otherwise). A position on a screen
/// that is no longer there is dropped, so the window never opens where it cannot be seen.
/// </summary>
internal sealed class WindowMemory
{
    private const string FullscreenKey = "Window.Fullscreen";
    private const string WidthKey = "Window.Width";
    private const string HeightKey = "Window.Height";
    private const string XKey = "Window.X";
    private const string YKey = "Window.Y";

    /// <summary>How much of the window's top edge must lie on a screen for it to be grabbed and moved: its title bar's height, and a stretch of its width.</summary>
    private const int GrabHeight = 32;
    private const int GrabWidth = 96;

    private readonly KeyValueStore _store;
    private PixelRect _windowed;
    private bool _fullscreen;

    private WindowMemory(KeyValueStore store, PixelRect windowed, bool fullscreen)
    {
        _store = store;
        _windowed = windowed;
        _fullscreen = fullscreen;
    }

    /// <summary>The windowed size and position to open with.</summary>
    public PixelRect Windowed => _windowed;

    /// <summary>True when the window opens in full screen.</summary>
    public bool Fullscreen => _fullscreen;

    /// <summary>True when a position was saved, and so the window is to be placed there rather than where the system puts it.</summary>
    public bool HasPosition { get; private init; }

    /// <summary>What the last run left, overridden by the command line; sizes outside what --window takes are ignored.</summary>
    public static WindowMemory Read(KeyValueStore store, DesktopOptions options)
    {
        var width = store.GetInt(WidthKey);
        var height = store.GetInt(HeightKey);
        var sized = !options.WindowGiven && OptionsParser.IsWindowSize(width, height);
        var placed = sized && store.HasKey(XKey) && store.HasKey(YKey);
        var (x, y) = placed ? (store.GetInt(XKey), store.GetInt(YKey)) : (0, 0);
        var (w, h) = sized ? (width, height) : (options.WindowWidth, options.WindowHeight);
        var fullscreen = options.Fullscreen || (!options.WindowGiven && store.GetInt(FullscreenKey) == 1);
        return new WindowMemory(store, new PixelRect(x, y, x + w, y + h), fullscreen) { HasPosition = placed };
    }

    /// <summary>
    /// Where to put a window of the saved size: at its saved place when enough of its top edge lies on one of the
    /// <paramref name="screens"/> to grab it, else null (the system's choice).
    /// </summary>
    public static (int X, int Y)? OnScreen(PixelRect window, IReadOnlyList<PixelRect> screens)
    {
        var grab = new PixelRect(window.Left, window.Top, window.Right, window.Top + GrabHeight);
        foreach (var screen in screens)
        {
            var left = Math.Max(grab.Left, screen.Left);
            var right = Math.Min(grab.Right, screen.Right);
            if (right - left >= Math.Min(GrabWidth, window.Width) && grab.Top >= screen.Top && grab.Bottom <= screen.Bottom)
                return (window.Left, window.Top);
        }
        return null;
    }

    /// <summary>
    /// Puts the just-opened window where it was: at its saved place when that is on a screen, no bigger than the
    /// screen it opened on, then in full screen if it was.
    /// </summary>
    public void Place()
    {
        if (HasPosition && OnScreen(_windowed, Screens()) is { } at)
            Raylib.SetWindowPosition(at.X, at.Y);
        var monitor = Raylib.GetCurrentMonitor();
        var (width, height) = (Math.Min(_windowed.Width, Raylib.GetMonitorWidth(monitor)), Math.Min(_windowed.Height, Raylib.GetMonitorHeight(monitor)));
        if (width > 0 && height > 0 && (width, height) != (_windowed.Width, _windowed.Height))
            Raylib.SetWindowSize(width, height);
        if (_fullscreen)
            Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Notes the window as it is now: called before it goes full screen and at the end, so the windowed size and place are the last ones shown.</summary>
    public void Track()
    {
        _fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
        if (_fullscreen || Raylib.IsWindowMinimized())
            return;
        var at = Raylib.GetWindowPosition();
        var (x, y) = ((int)at.X, (int)at.Y);
        _windowed = new PixelRect(x, y, x + Raylib.GetScreenWidth(), y + Raylib.GetScreenHeight());
    }

    /// <summary>Writes the window into the saved values; they reach the disk with the game's next save.</summary>
    public void Remember()
    {
        _store.SetInt(FullscreenKey, _fullscreen ? 1 : 0);
        _store.SetInt(WidthKey, _windowed.Width);
        _store.SetInt(HeightKey, _windowed.Height);
        _store.SetInt(XKey, _windowed.Left);
        _store.SetInt(YKey, _windowed.Top);
    }

    /// <summary>Every connected screen, in desktop pixels.</summary>
    public static List<PixelRect> Screens()
    {
        var screens = new List<PixelRect>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            var (x, y) = ((int)at.X, (int)at.Y);
            screens.Add(new PixelRect(x, y, x + Raylib.GetMonitorWidth(i), y + Raylib.GetMonitorHeight(i)));
        }
        return screens;
    }
}
