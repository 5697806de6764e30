/*
 * Drives coroutines from their first step to their end. Start runs a routine at once up to its
 * first wait and lists it only if unfinished. Each pass then advances the listed ones whose wait
 * is over, judged against the clock values exposed here. Stopping only marks a coroutine done; the
 * end of a pass drops it from the list.
 */
using System.Collections;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;

namespace Skyhop.Engine.Timing;

/// <summary>Holds every running coroutine of a context and resumes each when its wait is over.</summary>
internal sealed class CoroutineScheduler
{
    private readonly EngineContext _context;
    private readonly List<Coroutine> _running = [];

    public CoroutineScheduler(EngineContext context)
    {
        _context = context;
    }

    public int FrameCount => _context.Time.FrameCount;

    public bool InFrame => _context.InFrame;

    public double ScaledTime => _context.Time.Time;

    public double RealTime => _context.Time.UnscaledTime;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        // The refused coroutine comes back already done, so another one that yields it goes
        // straight on instead of waiting forever.
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Coroutine not started: '{owner.Name}' is inactive");
            coroutine.Stop();
            return coroutine;
        }
        (owner.Coroutines ??= []).Add(coroutine);
        coroutine.Advance(this);
        if (coroutine.IsDone)
            owner.Coroutines.Remove(coroutine);
        else
            _running.Add(coroutine);
        return coroutine;
    }

    /// <summary>Resumes the coroutines that wait for the physics step just taken.</summary>
    public void RunAfterFixedStep() => Resume(fixedStep: true);

    /// <summary>Resumes the coroutines whose frame, timer or condition wait is over.</summary>
    public void RunAfterUpdate() => Resume(fixedStep: false);

    private void Resume(bool fixedStep)
    {
        // The count is taken first: a coroutine started during the pass is appended beyond n and
        // waits for a later pass.
        var n = _running.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _running[i];
            if (c.IsDone)
                continue;
            var ready = fixedStep ? c.Wait == CoroutineWait.FixedStep : c.Wait != CoroutineWait.FixedStep && c.ReadyAfterFrame(this);
            if (ready)
                c.Advance(this);
        }
        RemoveFinished();
    }

    private void RemoveFinished()
    {
        // Compacts in place and keeps the start order: A (done), B, C (done), D becomes B, D with
        // kept = 2.
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var c = _running[i];
            if (c.IsDone)
                c.Owner.Coroutines?.Remove(c);
            else
                _running[kept++] = c;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    /// <summary>
    /// When false, the exception leaves through Start or the running pass.
    /// </summary>
    public bool SwallowsHookExceptions => _context.SwallowsHookExceptions;

    public void Report(Exception e, Behaviour owner) => _context.Report(e, owner, "coroutine");
}
