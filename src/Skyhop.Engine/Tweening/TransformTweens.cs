using System.Numerics;
using Skyhop.Engine.Core;

namespace Skyhop.Engine.Tweening;

/// <summary>Tweens of a transform's placement, bound to it. Durations are in seconds; angles in degrees.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static ValueTween<Vector3> MoveTo(this Transform transform, Vector3 end, float duration)
        => Tween.To(() => transform.Position, p => transform.Position = p, end, duration).Bind(transform);

    public static ValueTween<float> MoveZTo(this Transform transform, float end, float duration)
        => Tween.To(() => transform.Position.Z, z => transform.Position = transform.Position with { Z = z }, end, duration).Bind(transform);

    /// <summary>Moves the position relative to the parent to <paramref name="end"/>.</summary>
    public static ValueTween<Vector3> MoveLocalTo(this Transform transform, Vector3 end, float duration)
        => Tween.To(() => transform.LocalPosition, p => transform.LocalPosition = p, end, duration).Bind(transform);

    /// <summary>Turns the world rotation to <paramref name="end"/> along the shortest arc.</summary>
    public static ValueTween<Quaternion> RotateTo(this Transform transform, Quaternion end, float duration)
        => Tween.To(() => transform.Rotation, r => transform.Rotation = r, end, duration).Bind(transform);

    public static ValueTween<Quaternion> RotateTo(this Transform transform, Vector3 endEulerDegrees, float duration)
        => transform.RotateTo(Transform.FromEuler(endEulerDegrees), duration);

    public static ValueTween<Quaternion> RotateLocalTo(this Transform transform, Quaternion end, float duration)
        => Tween.To(() => transform.LocalRotation, r => transform.LocalRotation = r, end, duration).Bind(transform);

    public static ValueTween<Quaternion> RotateLocalTo(this Transform transform, Vector3 endEulerDegrees, float duration)
        => transform.RotateLocalTo(Transform.FromEuler(endEulerDegrees), duration);

    public static ValueTween<Vector3> ScaleTo(this Transform transform, Vector3 end, float duration)
        => Tween.To(() => transform.LocalScale, s => transform.LocalScale = s, end, duration).Bind(transform);

    /// <summary>Tweens only the y of the local scale, as a bar shrinking vertically.</summary>
    public static ValueTween<float> ScaleYTo(this Transform transform, float end, float duration)
        => Tween.To(() => transform.LocalScale.Y, y => transform.LocalScale = transform.LocalScale with { Y = y }, end, duration).Bind(transform);
}
