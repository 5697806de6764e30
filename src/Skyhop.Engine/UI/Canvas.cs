using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;

namespace Skyhop.Engine.UI;

/// <summary>
/// The root of an interface drawn in window space over the world. It always covers the whole window;
/// its size in canvas units is the window size divided by the <see cref="ScaleFactor"/> of the nearest
/// <see cref="CanvasScaler"/> on it or above it. A canvas nested in another is drawn as a canvas of its own.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Canvases with a higher order are drawn later, on top, and get pointers first; ties keep the order they were enabled in.</summary>
    public int SortOrder { get; set; }

    /// <summary>Window pixels per canvas unit, for the current window size.</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = GetComponentInParent<CanvasScaler>(true);
            return scaler is null ? 1f : scaler.ScaleFor(Screen.Width, Screen.Height);
        }
    }

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    /// <summary>A window pixel (from the top-left, y down) as a canvas point (from the lower-left, y up).</summary>
    public Vector2 WindowToCanvas(Vector2 windowPixel)
    {
        var s = ScaleFactor;
        return new Vector2(windowPixel.X / s, (Screen.Height - windowPixel.Y) / s);
    }

    /// <summary>A canvas point as a window pixel.</summary>
    public Vector2 CanvasToWindow(Vector2 canvasPoint)
    {
        var s = ScaleFactor;
        return new Vector2(canvasPoint.X * s, Screen.Height - canvasPoint.Y * s);
    }

    protected override void OnEnable()
    {
        var canvases = EngineContext.Current.GetSystem<CanvasSystem>();
        canvases.AddCanvas(this);
        canvases.ControlsChanged();
    }

    protected override void OnDisable()
    {
        var canvases = EngineContext.Current.GetSystem<CanvasSystem>();
        canvases.RemoveCanvas(this);
        canvases.ControlsChanged();
    }
}
