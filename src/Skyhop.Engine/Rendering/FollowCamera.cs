using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Timing;

namespace Skyhop.Engine.Rendering;

/// <summary>
/// Moves its object (a camera) after the target's drawn position in the late update, keeping the camera's
/// view inside the level bounds, so a target that glides between steps does not judder in the view.
/// Disabled, it holds the view where it is; enabled again, it follows again.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    private Camera? _camera;

    /// <summary>What the view centres on; nothing keeps the view still.</summary>
    public Transform? Target { get; set; }

    /// <summary>Added to the target's position, in world units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>
    /// Seconds of game time in which the view closes about two thirds of its distance to the target;
    /// 0 keeps the view on the target exactly.
    /// </summary>
    public float SmoothTime { get; set; }

    /// <summary>The bottom-left corner of the area the view must stay within; unbounded by default.</summary>
    public Vector2 BoundsMin { get; set; } = new(float.NegativeInfinity);

    /// <summary>The top-right corner of the area the view must stay within; unbounded by default.</summary>
    public Vector2 BoundsMax { get; set; } = new(float.PositiveInfinity);

    protected override void Start()
    {
        // the first view is on the target, not a pan towards it from where the camera was placed
        if (Target)
            MoveTo(Desired(), 1f);
    }

    protected override void LateUpdate()
    {
        if (!Target)
            return;
        var share = SmoothTime > 0f ? 1f - MathF.Exp(-Time.DeltaTime / SmoothTime) : 1f;
        MoveTo(Desired(), share);
    }

    private Vector2 Desired()
    {
        // where the target is drawn: between the steps it moves in (in frames of one step, where the frame
        // leaves it; the view's own move then glides with it)
        var p = Target!.DrawnPosition;
        return new Vector2(p.X, p.Y) + Offset;
    }

    private void MoveTo(Vector2 desired, float share)
    {
        var current = Transform.Position;
        Transform.Position = Confined(new Vector2(current.X + (desired.X - current.X) * share, current.Y + (desired.Y - current.Y) * share), current.Z);
    }

    private Vector3 Confined(Vector2 centre, float z)
    {
        _camera ??= GetComponent<Camera>();
        var halfHeight = _camera ? _camera!.OrthographicSize : 0f;
        var halfWidth = _camera ? halfHeight * _camera!.Aspect : 0f;
        return new Vector3(Confine(centre.X, BoundsMin.X, BoundsMax.X, halfWidth), Confine(centre.Y, BoundsMin.Y, BoundsMax.Y, halfHeight), z);
    }

    /// <summary>Keeps a view of half extent <paramref name="half"/> inside [min, max]; centres it where the bounds are narrower.</summary>
    private static float Confine(float centre, float min, float max, float half)
    {
        if (max - min <= 2f * half)
            return float.IsFinite(min + max) ? (min + max) / 2f : centre;
        return Math.Clamp(centre, min + half, max - half);
    }
}
