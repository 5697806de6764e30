namespace Skyhop.Engine.Tweening;

/// <summary>
/// A tween of one value through a getter, read once when the tween starts, and a setter, called at
/// every step; the last step sets exactly <see cref="EndValue"/>. Made by <see cref="Tween.To(Func{int}, Action{int}, int, float)"/>
/// and its overloads, or by the shortcuts on transforms and renderers.
/// </summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        : base(duration, DefaultEase)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        EndValue = end;
        Launch();
    }

    /// <summary>The value the getter gave when the tween started.</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; private set; }

    /// <summary>Plays again from wherever the value now is to <paramref name="end"/>, as a fresh tween would (see <see cref="Tween.Replay"/>).</summary>
    public void Replay(T end)
    {
        EndValue = end;
        Replay();
    }

    private protected override void Begin() => StartValue = _getter();

    private protected override void Apply(float time)
        => _setter(time >= Duration ? EndValue : _lerp(StartValue, EndValue, Easing.Evaluate(Ease, time / Duration)));

    private protected override void RestoreStart() => _setter(StartValue);
}
