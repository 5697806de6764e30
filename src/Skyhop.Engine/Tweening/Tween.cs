using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.Timing;

namespace Skyhop.Engine.Tweening;

/// <summary>
/// A change of values over time, run by the <see cref="TweenRunner"/> after updates and coroutines.
/// A tween plays from the moment it is made; one made during a frame starts counting from the next
/// frame. Times are in seconds of scaled game time, or of real time after <c>SetUpdate(unscaled: true)</c>.
/// Start values are read when the tween first runs after its delay and kept for every restart.
/// A completed tween is killed unless its auto-kill is off; a tween bound to an object stops quietly
/// when that object is destroyed.
/// </summary>
public abstract class Tween
{
    /// <summary>The ease of a value tween nobody set one for.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    // frame times are floats: 18 frames of 1/60 s must count as the 0.3 s they stand for
    private const double TimeEpsilon = 1e-5;

    private readonly EngineContext _context;
    private double _clock;
    private int _heldFrame;
    private float _delay;
    private bool _begun;
    private Action? _onComplete;
    private TweenEndWait? _endWait;

    private protected Tween(float duration, Ease ease)
    {
        if (!float.IsFinite(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "a tween lasts zero or more seconds");
        _context = EngineContext.Current;
        Duration = duration;
        Ease = ease;
    }

    /// <summary>Seconds from start to end, the delay not included.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds to wait before starting; set it before the tween starts (or joins a sequence).</summary>
    public float Delay
    {
        get => _delay;
        set => _delay = float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "a delay is zero or more seconds");
    }

    public Ease Ease { get; set; }

    /// <summary>True (the default) kills the tween when it completes; false keeps it for <see cref="Restart"/>.</summary>
    public bool AutoKill { get; set; } = true;

    /// <summary>True runs on real time, so the tween goes on while the time scale is 0.</summary>
    public bool IsUnscaled { get; set; }

    /// <summary>The object the tween works on; once it is destroyed the tween stops without a word.</summary>
    public EngineObject? Target { get; set; }

    public bool IsPlaying { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>False once killed, or once an object it works on is gone: such a tween never runs again.</summary>
    public bool IsActive => !IsKilled && !TargetGone;

    internal bool IsKilled { get; private set; }

    /// <summary>The sequence that drives this tween, if it joined one.</summary>
    internal Sequence? Parent { get; set; }

    /// <summary>Delay and duration: how long the tween takes inside a sequence.</summary>
    internal float Span => _delay + Duration;

    internal bool HasBegun => _begun || _clock > 0d;

    /// <summary>True when an object the tween works on is gone.</summary>
    internal virtual bool TargetGone => Target is not null && Target.IsDestroyed;

    /// <summary>Resumes a paused tween. A completed one stays complete: use <see cref="Restart"/>.</summary>
    public void Play()
    {
        if (!CanControl(nameof(Play)) || IsPlaying || IsComplete)
            return;
        IsPlaying = true;
        Hold();
        Rejoin();
    }

    public void Pause()
    {
        if (CanControl(nameof(Pause)))
            IsPlaying = false;
    }

    /// <summary>Jumps back to the start values at once and plays again from the beginning, delay included.</summary>
    public void Restart()
    {
        if (!CanControl(nameof(Restart)))
            return;
        Rewind();
        IsPlaying = true;
        Hold();
        Rejoin();
    }

    /// <summary>
    /// Plays again from the beginning, delay included, leaving the values where they are now and taking its start
    /// values afresh when it begins: so a pooled object can keep one tween (auto-kill off) for all its runs.
    /// </summary>
    private protected void Replay()
    {
        if (!CanControl(nameof(Replay)))
            return;
        _begun = false;
        _clock = 0d;
        IsComplete = false;
        IsPlaying = true;
        Hold();
        Rejoin();
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled)
            return;
        if (complete && !IsComplete && !TargetGone)
            GoTo(Span);
        IsKilled = true;
        IsPlaying = false;
    }

    /// <summary>A wait for a coroutine: it ends once the tween has completed or was killed.</summary>
    public CustomYieldInstruction WaitForEnd() => _endWait ??= new TweenEndWait(this);

    /// <summary>Hands the finished tween to the runner; the last thing a subclass constructor does.</summary>
    private protected void Launch()
    {
        Hold();
        _context.GetSystem<TweenRunner>().Add(this);
    }

    /// <summary>The runner holds it: it is playing, or has stopped since the runner's last frame.</summary>
    internal bool InRunner { get; set; }

    internal void AddOnComplete(Action action) => _onComplete += action;

    // a paused or finished tween left the runner, so that it costs nothing until it plays again
    private void Rejoin()
    {
        if (!InRunner)
            _context.GetSystem<TweenRunner>().Add(this);
    }

    /// <summary>Stops without completing, as when its target is gone or it failed.</summary>
    internal void Abandon()
    {
        IsKilled = true;
        IsPlaying = false;
    }

    /// <summary>One frame of the runner: <paramref name="deltaSeconds"/> of this tween's clock.</summary>
    internal void Step(float deltaSeconds)
    {
        if (!IsPlaying)
            return;
        GoTo(_heldFrame == _context.Time.FrameCount ? _clock : _clock + deltaSeconds);
    }

    /// <summary>
    /// Moves to <paramref name="clock"/> seconds after the start, delay included: takes the start values
    /// when first reached, applies the values of that moment, and completes at the end.
    /// </summary>
    internal void GoTo(double clock)
    {
        if (IsComplete)
            return;
        _clock = clock;
        var t = clock - _delay;
        if (t < 0d)
            return;
        if (!_begun)
        {
            _begun = true;
            Begin();
        }
        if (t < Duration - TimeEpsilon)
        {
            Apply((float)t);
            return;
        }
        Apply(Duration);
        IsComplete = true;
        IsPlaying = false;
        _onComplete?.Invoke();
        if (AutoKill && IsComplete && Parent is null)
            IsKilled = true;
    }

    /// <summary>Back to the start values, clock at 0, not complete.</summary>
    internal void Rewind()
    {
        if (_begun)
            RestoreStart();
        _clock = 0d;
        IsComplete = false;
    }

    /// <summary>Reads the start values.</summary>
    private protected abstract void Begin();

    /// <summary>Sets the values of <paramref name="time"/> seconds into the tween (0 to <see cref="Duration"/>).</summary>
    private protected abstract void Apply(float time);

    /// <summary>Sets the start values again.</summary>
    private protected abstract void RestoreStart();

    // a tween made or restarted during a frame has had none of that frame's time
    private void Hold() => _heldFrame = _context.InFrame ? _context.Time.FrameCount : -1;

    private bool CanControl(string action)
    {
        if (IsKilled)
        {
            Log.Warning($"{action} ignored: the tween was killed (turn auto-kill off to replay a tween)");
            return false;
        }
        if (Parent is not null)
        {
            Log.Warning($"{action} ignored: a tween inside a sequence follows its sequence");
            return false;
        }
        return true;
    }

    public static ValueTween<int> To(Func<int> getter, Action<int> setter, int end, float duration)
        => new(getter, setter, end, duration, Interpolate.Int);

    public static ValueTween<long> To(Func<long> getter, Action<long> setter, long end, float duration)
        => new(getter, setter, end, duration, Interpolate.Long);

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration)
        => new(getter, setter, end, duration, Interpolate.Float);

    public static ValueTween<double> To(Func<double> getter, Action<double> setter, double end, float duration)
        => new(getter, setter, end, duration, Interpolate.Double);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        => new(getter, setter, end, duration, Vector2.Lerp);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        => new(getter, setter, end, duration, Vector3.Lerp);

    /// <summary>Turns along the shortest arc.</summary>
    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration)
        => new(getter, setter, end, duration, Quaternion.Slerp);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration)
        => new(getter, setter, end, duration, Color.Lerp);

    /// <summary>Tweens only the alpha of a colour; its other channels stay whatever they are meanwhile.</summary>
    public static ValueTween<float> Fade(Func<Color> getter, Action<Color> setter, float alpha, float duration)
        => To(() => getter().A, a => setter(getter().WithAlpha(a)), alpha, duration);
}
