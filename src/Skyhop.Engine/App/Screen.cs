namespace Skyhop.Engine.App;

/// <summary>The size of the window (the phone's screen) in pixels, set by the host every frame.</summary>
public static class Screen
{
    public static int Width => EngineContext.Current.ScreenWidth;

    public static int Height => EngineContext.Current.ScreenHeight;

    public static float Aspect => Height == 0 ? 1f : Width / (float)Height;

    /// <summary>
    /// False (the default): a camera's view fills the window, its pixel art scaled by the window's height even where that
    /// is not a whole number of window pixels per art pixel. True: the view keeps a whole number and a border around it.
    /// </summary>
    public static bool PixelPerfect
    {
        get => EngineContext.Current.PixelPerfect;
        set => EngineContext.Current.PixelPerfect = value;
    }

    public static void SetSize(int width, int height)
    {
        var context = EngineContext.Current;
        context.ScreenWidth = Math.Max(1, width);
        context.ScreenHeight = Math.Max(1, height);
    }
}
