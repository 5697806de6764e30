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

    /// <summary>Where a view <paramref name="viewPixels"/> art pixels tall goes: <see cref="FitWhole"/> when kept to whole art pixels, else <see cref="Fit"/>.</summary>
    public static Viewport Place(int windowWidth, int windowHeight, float aspect, float viewPixels, bool wholeArtPixels)
        => wholeArtPixels ? FitWhole(windowWidth, windowHeight, aspect, viewPixels) : Fit(windowWidth, windowHeight, aspect);

    /// <summary>
    /// <see cref="Fit"/> shrunk to a whole number of window pixels per art pixel, for a view
    /// <paramref name="viewPixels"/> art pixels tall, and placed on whole pixels: pixel art stays even at every
    /// window size instead of some of its pixels coming out a window pixel wider (and shimmering as the view
    /// scrolls). The rest of the window is a border. A window too small for one pixel per art pixel gets the plain fit.
    /// </summary>
    public static Viewport FitWhole(int windowWidth, int windowHeight, float aspect, float viewPixels)
    {
        var fit = Fit(windowWidth, windowHeight, aspect);
        var scale = WholeScale(fit.Height, viewPixels);
        if (scale == 0 || aspect <= 0f || !float.IsFinite(aspect))
            return fit;
        var height = MathF.Round(viewPixels * scale);
        var width = MathF.Min(MathF.Round(height * aspect), windowWidth);
        return new Viewport(MathF.Floor((windowWidth - width) / 2f), MathF.Floor((windowHeight - height) / 2f), width, height);
    }

    /// <summary>Window pixels per art pixel that fit a view <paramref name="viewPixels"/> art pixels tall into <paramref name="height"/>; 0 when not even one does.</summary>
    public static int WholeScale(float height, float viewPixels)
        => viewPixels > 0f && float.IsFinite(viewPixels) ? (int)MathF.Floor(height / viewPixels + 1e-4f) : 0;
}
