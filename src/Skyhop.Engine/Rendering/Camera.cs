using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;

namespace Skyhop.Engine.Rendering;

/// <summary>
/// An orthographic view of the world from its object's position, looking along +z (rotation is
/// ignored). It shows <see cref="OrthographicSize"/> world units above and below its centre and
/// <see cref="Aspect"/> times as many to each side, in the window rectangle <see cref="PixelRect"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that marks the camera <see cref="Main"/> prefers.</summary>
    public const string MainCameraTag = "MainCamera";

    private float? _aspect;

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 7.5f;

    /// <summary>The colour behind every sprite.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Width over height of the view: the window's unless set; a set aspect is shown letterboxed.</summary>
    public float Aspect
    {
        get => _aspect ?? Screen.Aspect;
        set => _aspect = value;
    }

    /// <summary>Goes back to the window's aspect.</summary>
    public void ResetAspect() => _aspect = null;

    /// <summary>
    /// Where the view is shown in the window (<see cref="Viewport.Place"/>): the whole window, less where the aspect was
    /// set apart from the window's; with <see cref="Screen.PixelPerfect"/> as much as a whole number of window pixels
    /// per art pixel fills.
    /// </summary>
    public Viewport PixelRect => Viewport.Place(Screen.Width, Screen.Height, Aspect, ViewPixels, Screen.PixelPerfect);

    /// <summary>How many art pixels tall the view is.</summary>
    public float ViewPixels => 2f * OrthographicSize * PixelArt.PixelsPerUnit;

    /// <summary>
    /// The enabled camera on an active object tagged <see cref="MainCameraTag"/>, else any enabled
    /// camera (the oldest first); null when there is none.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            var cameras = RenderSystem.Current.Cameras;
            Camera? tagged = null, any = null;
            for (var i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (any is null || c.InstanceId < any.InstanceId)
                    any = c;
                if (c.CompareTag(MainCameraTag) && (tagged is null || c.InstanceId < tagged.InstanceId))
                    tagged = c;
            }
            return tagged ?? any;
        }
    }

    /// <summary>
    /// A world point in window pixels: x from the left, y up from the bottom, z the point's distance
    /// in front of the camera in world units.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var eye = Transform.Position;
        var rect = PixelRect;
        var u = (world.X - eye.X) / (2f * OrthographicSize * Aspect) + 0.5f;
        var v = (world.Y - eye.Y) / (2f * OrthographicSize) + 0.5f;
        var bottom = Screen.Height - rect.Y - rect.Height;
        return new Vector3(rect.X + u * rect.Width, bottom + v * rect.Height, world.Z - eye.Z);
    }

    /// <summary>The inverse of <see cref="WorldToScreenPoint"/>: z of the screen point is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var eye = Transform.Position;
        var rect = PixelRect;
        var bottom = Screen.Height - rect.Y - rect.Height;
        var u = (screen.X - rect.X) / rect.Width - 0.5f;
        var v = (screen.Y - bottom) / rect.Height - 0.5f;
        return new Vector3(eye.X + u * 2f * OrthographicSize * Aspect, eye.Y + v * 2f * OrthographicSize, eye.Z + screen.Z);
    }

    protected override void OnEnable() => RenderSystem.Current.Cameras.Add(this);

    protected override void OnDisable() => RenderSystem.Current.Cameras.Remove(this);
}
