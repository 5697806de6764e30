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

    private readonly List<IEnumerator> _stack = new(1);

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Add(routine);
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
        _stack.Clear();
        Custom = null;
        Awaited = null;
    }

    /// <summary>Runs the sequence up to its next wait, or to its end.</summary>
    internal void Advance(CoroutineScheduler scheduler)
    {
        while (!IsDone)
        {
            var top = _stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (scheduler.SwallowsHookExceptions)
            {
                scheduler.Report(e, Owner);
                moved = false;
                _stack.Clear();
            }
            if (IsDone)
                return;
            if (!moved)
            {
                if (_stack.Count > 0)
                    _stack.RemoveAt(_stack.Count - 1);
                if (_stack.Count == 0)
                {
                    IsDone = true;
                    return;
                }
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
                _stack.Add(nested);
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
