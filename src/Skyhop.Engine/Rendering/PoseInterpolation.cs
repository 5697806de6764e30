using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Timing;

namespace Skyhop.Engine.Rendering;

/// <summary>
/// Lets drawing show moving things between physics steps. The steps come 50 times a second and the window
/// draws at 60 or more, so a thing drawn where the last step left it would stand still in some frames.
/// A transform that moves during a step notes where it stood before its first move of the step (and so do
/// the transforms under it); as the step ends, each one noted notes where it stands. A frame then draws it
/// back from where it is by the part of that motion whose time has not come yet: between the last two steps
/// by the share of a step that has passed. Motion outside the steps (updates, tweens) shows as it is; a
/// transform that did not move in the last step, or was snapped (<see cref="Transform.SnapInterpolation"/>),
/// is drawn where it is. Only what moves costs anything.
/// </summary>
internal sealed class PoseInterpolation : EngineSystem
{
    /// <summary>The transforms noted in the current step, kept between steps so noting allocates nothing.</summary>
    public List<Transform> Moved { get; } = new(64);

    /// <summary>
    /// How far the frame's time is past the last step, in steps: 0 right at the step, below 1 until the next
    /// one. The real time the host has not run yet counts too, as game time (nothing moves while paused).
    /// </summary>
    public static float StepShare(TimeState time)
    {
        var share = (time.Time - time.FixedTime + time.DrawAhead * time.TimeScale) / time.FixedDeltaTime;
        return share <= 0.0 ? 0f : share >= 1.0 ? 1f : (float)share;
    }

    /// <summary>Where <paramref name="transform"/> is drawn less where it is, for the last step <paramref name="step"/> and the share of a step past it.</summary>
    public static Vector3 DrawOffset(Transform transform, int step, float share)
    {
        ref readonly var motion = ref transform.StepMotion;
        if (motion.FromStep != step || motion.ToStep != step)
            return default;
        return (share - 1f) * (motion.To - motion.From);
    }

    protected internal override void OnStepStart() => Moved.Clear();

    /// <summary>After the physics world moved the bodies: where everything that moved in the step ended it.</summary>
    protected internal override void OnPhysicsStep()
    {
        var step = EngineContext.Current.Time.FixedStepCount;
        for (var i = 0; i < Moved.Count; i++)
            Moved[i].NoteStepEnd(step);
        Moved.Clear();
    }
}
