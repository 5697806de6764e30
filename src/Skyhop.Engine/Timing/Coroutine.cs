using System.Collections;
using Skyhop.Engine.Core;

namespace Skyhop.Engine.Timing;

/// <summary>
/// A timed sequence run by a behaviour between frames. It may yield null (next frame), a
/// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForFixedUpdate"/>,
/// a <see cref="CustomYieldInstruction"/>, another <see cref="Coroutine"/> (until it ends) or a nested
/// <see cref="IEnumerator"/> (run in place).
/// </summary>
public sealed class Coroutine
{
    // frame times are floats: five frames of 0.02 s must count as the 0.1 s they stand for
    private const double TimeEpsilon = 1e-5;

    // the sequence running now; the ones it was yielded from wait in _outer (innermost last), made only when
    // a sequence nests another, so a plain coroutine costs one object
    private IEnumerator? _running;
    private List<IEnumerator>? _outer;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _running = routine;
    }

    internal Behaviour Owner { get; }

    public bool IsDone { get; private set; }

    internal CoroutineWait Wait;
    internal double WakeAt;
    internal int YieldFrame;
    internal CustomYieldInstruction? Custom;
    internal Coroutine? Awaited;

    internal void Stop()
    {
        IsDone = true;
        _running = null;
        _outer?.Clear();
        Custom = null;
        Awaited = null;
    }

    /// <summary>Runs the sequence up to its next wait, or to its end.</summary>
    internal void Advance(CoroutineScheduler scheduler)
    {
        while (!IsDone && _running is { } top)
        {
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (scheduler.SwallowsHookExceptions)
            {
                scheduler.Report(e, Owner);
                Stop();
                return;
            }
            if (IsDone)
                return;
            if (!moved)
            {
                if (_outer is not { Count: > 0 })
                {
                    Stop();
                    return;
                }
                _running = _outer[^1];
                _outer.RemoveAt(_outer.Count - 1);
                continue;
            }
            if (Park(top.Current, scheduler))
                return;
        }
    }

    /// <summary>Records what the sequence waits for; false when it can go straight on.</summary>
    private bool Park(object? yielded, CoroutineScheduler scheduler)
    {
        // between frames the coming frame already counts as the next one
        YieldFrame = scheduler.InFrame ? scheduler.FrameCount : scheduler.FrameCount - 1;
        switch (yielded)
        {
            case null:
                Wait = CoroutineWait.NextFrame;
                return true;
            case WaitForSeconds w:
                Wait = CoroutineWait.ScaledTime;
                WakeAt = scheduler.ScaledTime + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                Wait = CoroutineWait.RealTime;
                WakeAt = scheduler.RealTime + w.Seconds;
                return true;
            case WaitForFixedUpdate:
                Wait = CoroutineWait.FixedStep;
                return true;
            case CustomYieldInstruction custom:
                Wait = CoroutineWait.Custom;
                Custom = custom;
                return true;
            case Coroutine other:
                if (other.IsDone)
                    return false;
                Wait = CoroutineWait.Other;
                Awaited = other;
                return true;
            case IEnumerator nested:
                (_outer ??= new List<IEnumerator>(1)).Add(_running!);
                _running = nested;
                return false;
            default:
                Wait = CoroutineWait.NextFrame;
                return true;
        }
    }

    /// <summary>True when the wait is over in the frame-end pass.</summary>
    internal bool ReadyAfterFrame(CoroutineScheduler scheduler)
    {
        if (scheduler.FrameCount <= YieldFrame && Wait != CoroutineWait.Other)
            return false;
        return Wait switch
        {
            CoroutineWait.NextFrame => true,
            CoroutineWait.ScaledTime => scheduler.ScaledTime >= WakeAt - TimeEpsilon,
            CoroutineWait.RealTime => scheduler.RealTime >= WakeAt - TimeEpsilon,
            CoroutineWait.Custom => !Custom!.KeepWaiting,
            CoroutineWait.Other => Awaited!.IsDone,
            _ => false,
        };
    }
}
