namespace Skyhop.Engine.Rendering;

/// <summary>A rectangle of the window in pixels, from its top-left corner: where a camera's view is shown.</summary>
public readonly record struct Viewport(float X, float Y, float Width, float Height)
{
    /// <summary>
    /// The largest rectangle of the given aspect (width over height) centred in a window; the rest of
    /// the window is left as bars above and below or at the sides.
    /// </summary>
    public static Viewport Fit(int windowWidth, int windowHeight, float aspect)
    {
        float w = windowWidth, h = windowHeight;
        if (aspect <= 0f || !float.IsFinite(aspect) || h <= 0f)
            return new Viewport(0f, 0f, w, h);
        if (w / h > aspect)
        {
            var fitted = h * aspect;
            return new Viewport((w - fitted) / 2f, 0f, fitted, h);
        }
        var tall = w / aspect;
        return new Viewport(0f, (h - tall) / 2f, w, tall);
    }
}
