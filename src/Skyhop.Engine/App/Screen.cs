namespace Skyhop.Engine.App;

/// <summary>The size of the window (the phone's screen) in pixels, set by the host every frame.</summary>
public static class Screen
{
    public static int Width => EngineContext.Current.ScreenWidth;

    public static int Height => EngineContext.Current.ScreenHeight;

    public static float Aspect => Height == 0 ? 1f : Width / (float)Height;

    public static void SetSize(int width, int height)
    {
        var context = EngineContext.Current;
        context.ScreenWidth = Math.Max(1, width);
        context.ScreenHeight = Math.Max(1, height);
    }
}
