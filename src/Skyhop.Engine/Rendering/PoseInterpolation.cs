using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Timing;

namespace Skyhop.Engine.Rendering;

/// <summary>
/// Lets drawing show moving things between physics steps. The steps come 50 times a second and the window
/// draws at 60 or more, so a thing drawn where the last step left it would stand still in some pictures.
/// In every frame that runs a step, a transform that moves notes where it stood before its first move of
/// the frame (and so do the transforms under it), and as the frame ends, where it stands. A picture then
/// draws it back from where it is by the part of that motion whose time has not come yet: between the last
/// two steps by the share of a step that has passed. A host that runs the game in frames of one step gives
/// that share itself (<see cref="App.EngineLoop.SetDrawShare"/>), so that everything moved in a frame glides;
/// otherwise it is how far the frame's time has run past the last step, and what moves in frames without a
/// step shows as it is. A transform that did not move in the last noted frame, or was snapped
/// (<see cref="Transform.SnapInterpolation"/>), is drawn where it is. Only what moves costs anything.
/// </summary>
internal sealed class PoseInterpolation
{
    /// <summary>The transforms noted in the current frame, kept between frames so noting allocates nothing.</summary>
    public List<Transform> Moved { get; } = new(64);

    /// <summary>A frame that will run a step starts: from now on a transform notes where it stands before it moves.</summary>
    public static void Open(TimeState time, PoseInterpolation poses, int steps)
    {
        poses.Moved.Clear();
        time.NotedFrames++;
        time.NotedSteps = steps;
        time.NotingMoves = true;
    }

    /// <summary>The frame has run: where everything that moved in it ended.</summary>
    public static void Close(TimeState time, PoseInterpolation poses)
    {
        if (!time.NotingMoves)
            return;
        time.NotingMoves = false;
        var moved = poses.Moved;
        for (var i = 0; i < moved.Count; i++)
            moved[i].NoteFrameEnd(time.NotedFrames);
        moved.Clear();
    }

    /// <summary>How far towards the next noted motion a picture is, 0 (where the last started) to 1 (where it ended).</summary>
    public static float Share(TimeState time)
    {
        if (!float.IsNaN(time.DrawShare))
            return time.LastFrameNoted ? time.DrawShare : 1f;
        // a frame of several steps noted them all: the share of the last one is a share of its part
        var past = (time.Time - time.FixedTime) / time.FixedDeltaTime;
        var share = past <= 0.0 ? 0f : past >= 1.0 ? 1f : (float)past;
        return 1f - (1f - share) / Math.Max(1, time.NotedSteps);
    }

    /// <summary>Where <paramref name="transform"/> is drawn less where it is, for the last noted frame <paramref name="frame"/> and a share of <see cref="Share"/>.</summary>
    public static Vector3 DrawOffset(Transform transform, int frame, float share)
    {
        ref readonly var motion = ref transform.FrameMotion;
        if (motion.FromFrame != frame || motion.ToFrame != frame)
            return default;
        return (share - 1f) * (motion.To - motion.From);
    }
}
