using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;

namespace Skyhop.Game.Core;

/// <summary>Short texts (the points just scored) that rise from a point of the level and vanish.</summary>
public sealed class FloatingText : HumbleSingleton<FloatingText>
{
    private const float RaiseAboveTarget = 0.75f;
    private const float Rise = 100f;
    private const float RiseSeconds = 0.5f;

    /// <summary>The camera that shows the level.</summary>
    public Camera cam = null!;

    /// <summary>The label copied for each text; its root carries a rect transform and a text label.</summary>
    public Template textTemplate = null!;

    private static readonly NumberFormat Number = NumberFormat.Parse("{0}");

    /// <summary>Shows <paramref name="text"/> rising 100 canvas units in half a second from the screen point of a world position.</summary>
    public void Spawn(string text, Vector3 position)
    {
        var copy = Take(position);
        copy.Label.Text = text;
        copy.Rise(Rise, RiseSeconds);
    }

    /// <summary>Shows a number (the points just scored) as <see cref="Spawn(string, Vector3)"/> shows a text, without making a string.</summary>
    public void Spawn(int number, Vector3 position)
    {
        var copy = Take(position);
        copy.Label.SetText(Number, number);
        copy.Rise(Rise, RiseSeconds);
    }

    /// <summary>A copy of the label, from the pool, at the screen point of a world position.</summary>
    private RisingText Take(Vector3 position)
    {
        var screen = cam.WorldToScreenPoint(new Vector3(position.X, position.Y + RaiseAboveTarget, position.Z));
        var copy = ObjectPool.Take(textTemplate, Vector3.Zero, Transform);
        copy.Transform.Rotation = Quaternion.Identity;
        var rect = copy.GetComponent<RectTransform>()!;
        rect.SetWindowPosition(new Vector2(screen.X, Screen.Height - screen.Y));
        return RisingText.Of(copy);
    }
}
