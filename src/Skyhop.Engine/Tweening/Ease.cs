namespace Skyhop.Engine.Tweening;

/// <summary>
/// The shape of a tween's progress over its duration. Value tweens use <see cref="Tween.DefaultEase"/>
/// unless told otherwise; sequences run linearly. The Back eases overshoot their end (or start) a little.
/// </summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
}
