using Skyhop.Engine.Core;

namespace Skyhop.Engine.App;

/// <summary>
/// Drives a context frame by frame. The host calls <see cref="RunFrame"/> with the real frame time;
/// tests call it with any fixed time to simulate play deterministically and fast.
/// </summary>
public sealed class EngineLoop
{
    private const double StepEpsilon = 1e-9;

    private readonly EngineContext _context;

    public EngineLoop(EngineContext context)
    {
        _context = context;
    }

    public EngineContext Context => _context;

    /// <summary>
    /// The host runs the game in whole frames of one physics step each, as many as the real time calls for,
    /// so the same input gives the same run at any window rate; between two frames it tells drawing how far
    /// the real time has gone (<see cref="SetDrawAhead"/>). Drawing then glides everything that moved in the
    /// last frame (its updates, tweens and the view too), not only what moved in its step.
    /// </summary>
    public bool FramesAreSteps
    {
        get => _context.Time.FramesAreSteps;
        set => _context.Time.FramesAreSteps = value;
    }

    /// <summary>
    /// With <see cref="FramesAreSteps"/>: the real seconds since the last frame, not yet run as one; moving
    /// things are drawn that far on between their last two poses. The next frame sets it back to 0.
    /// </summary>
    public void SetDrawAhead(float realSeconds) => _context.Time.DrawAhead = float.IsFinite(realSeconds) ? Math.Max(0f, realSeconds) : 0f;

    /// <summary>
    /// One frame, in this order: input → starts → fixed steps (fixed updates, physics, coroutines waiting for
    /// the step) → starts → updates → coroutines → tweens → animators → late updates → destruction →
    /// end-of-frame systems → pending scene switch → frame count. Within a phase the systems take their turns
    /// in the order the context documents. Each step (with <see cref="FramesAreSteps"/>, each frame) notes the
    /// motion of what moves in it, for drawing between steps (<see cref="Transform.DrawnPosition"/>).
    /// </summary>
    public void RunFrame(float realDeltaSeconds)
    {
        _context.MakeCurrent();
        var time = _context.Time;
        var real = float.IsFinite(realDeltaSeconds) ? Math.Max(0f, realDeltaSeconds) : 0f;
        time.UnscaledDeltaTime = real;
        time.UnscaledTime += real;
        time.DeltaTime = Math.Min(real, time.MaximumDeltaTime) * time.TimeScale;
        time.Time += time.DeltaTime;
        time.DrawAhead = 0.0;
        // in frames of one step, each frame is a span of its own: one that runs no step (paused) has nothing to glide
        if (time.FramesAreSteps)
            _context.Poses.Open(time);

        _context.InFrame = true;
        try
        {
            RunPhases();
        }
        finally
        {
            _context.Poses.Close(time);
            time.InFixedStep = false;
            _context.InFrame = false;
        }
        time.FrameCount++;
    }

    private void RunPhases()
    {
        var scheduler = _context.Scheduler;
        var systems = _context.Systems;

        while (_context.MainThreadQueue.TryDequeue(out var posted))
            _context.Invoke(posted, "posted action");
        for (var i = 0; i < systems.Length; i++)
            systems[i].OnInput();

        scheduler.RunStarts();
        RunFixedSteps();
        scheduler.RunStarts();
        scheduler.RunUpdates();
        _context.Coroutines.RunAfterUpdate();
        for (var i = 0; i < systems.Length; i++)
            systems[i].OnTweens();
        for (var i = 0; i < systems.Length; i++)
            systems[i].OnAnimators();
        scheduler.RunLateUpdates();
        scheduler.RunDestroys();
        for (var i = 0; i < systems.Length; i++)
            systems[i].OnEndOfFrame();
        _context.Scenes.RunPending();
    }

    private void RunFixedSteps()
    {
        var time = _context.Time;
        var systems = _context.Systems;
        while (time.FixedTime + time.FixedDeltaTime <= time.Time + StepEpsilon)
        {
            time.FixedTime += time.FixedDeltaTime;
            time.InFixedStep = true;
            if (!time.FramesAreSteps)
                _context.Poses.Open(time);
            _context.Scheduler.RunFixedUpdates();
            for (var i = 0; i < systems.Length; i++)
                systems[i].OnPhysicsStep();
            if (!time.FramesAreSteps)
                _context.Poses.Close(time);
            _context.Coroutines.RunAfterFixedStep();
            time.InFixedStep = false;
        }
    }

    /// <summary>The application went to the background (true) or came back (false); saved values are flushed on pause.</summary>
    public void SetPaused(bool paused)
    {
        _context.MakeCurrent();
        if (_context.IsPaused == paused)
            return;
        _context.IsPaused = paused;
        _context.Scheduler.BroadcastPause(paused);
        if (paused)
            _context.Store.Save();
    }

    /// <summary>The application is closing: every behaviour hears it, then saved values are flushed; false when they could not be written.</summary>
    public bool Quit()
    {
        _context.MakeCurrent();
        _context.Scheduler.BroadcastQuit();
        return _context.Store.Save();
    }
}
