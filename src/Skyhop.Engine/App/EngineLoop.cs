using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.Timing;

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
    /// One frame, in this order: input → starts → fixed steps (fixed updates, physics, coroutines waiting for
    /// the step) → starts → updates → coroutines → tweens → animators → late updates → destruction →
    /// end-of-frame systems → pending scene switch → frame count. Within a phase the systems take their turns
    /// in the order the context documents. A frame that runs a step notes the motion of what moves in it, for
    /// drawing between steps (<see cref="Transform.DrawnPosition"/>).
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
        time.DrawShare = float.NaN;
        var steps = StepsDue(time);
        time.LastFrameNoted = steps > 0;
        if (steps > 0)
            PoseInterpolation.Open(time, _context.Poses, steps);

        _context.InFrame = true;
        try
        {
            RunPhases();
        }
        finally
        {
            PoseInterpolation.Close(time, _context.Poses);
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

    /// <summary>
    /// For the pictures drawn until the next frame: how far the real time has run from this frame towards
    /// the next, 0 to 1. A host that runs the game in frames of one physics step each gives it (its clock's
    /// fraction) before every picture, so everything that moved in the last frame glides between the two.
    /// </summary>
    public void SetDrawShare(float share) => _context.Time.DrawShare = Math.Clamp(float.IsFinite(share) ? share : 0f, 0f, 1f);

    private static int StepsDue(TimeState time)
        => (int)Math.Max(0.0, Math.Floor((time.Time + StepEpsilon - time.FixedTime) / time.FixedDeltaTime));

    private void RunFixedSteps()
    {
        var time = _context.Time;
        var systems = _context.Systems;
        while (time.FixedTime + time.FixedDeltaTime <= time.Time + StepEpsilon)
        {
            time.FixedTime += time.FixedDeltaTime;
            time.InFixedStep = true;
            _context.Scheduler.RunFixedUpdates();
            for (var i = 0; i < systems.Length; i++)
                systems[i].OnPhysicsStep();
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
