using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Timing;

namespace Skyhop.Engine.Rendering;

/// <summary>
/// Lets drawing show moving things between physics steps. The steps come 50 times a second and the window
/// draws at 60 or more, so a thing drawn where the last step left it would stand still in some pictures.
/// Over a span of noted time, a transform that moves notes where it stood before its first move (and so do
/// the transforms under it), and as the span ends, where it stands; a picture then draws it back from where
/// it is by the part of that motion whose time has not come yet. The span is each physics step, and a
/// picture's share is how far the frame's time has run past the last step; or, where the host runs the game
/// in frames of one step each (<see cref="App.EngineLoop.FramesAreSteps"/>), the span is each frame, so
/// everything moved in it glides (the view too), and the share is how far the real time has run into the
/// next frame (<see cref="App.EngineLoop.SetDrawAhead"/>). A transform that did not move in
/// the last span, or was snapped (<see cref="Transform.SnapInterpolation"/>), is drawn where it is. Only
/// what moves costs anything.
/// </summary>
internal sealed class PoseInterpolation
{
    /// <summary>The transforms noted in the current span, kept between spans so noting allocates nothing.</summary>
    public List<Transform> Moved { get; } = new(64);

    /// <summary>A span starts: from now on a transform notes where it stands before it moves.</summary>
    public void Open(TimeState time)
    {
        Moved.Clear();
        time.NotedSpans++;
        time.NotingMoves = true;
    }

    /// <summary>The span has ended: where everything that moved in it stands.</summary>
    public void Close(TimeState time)
    {
        if (!time.NotingMoves)
            return;
        time.NotingMoves = false;
        for (var i = 0; i < Moved.Count; i++)
            Moved[i].NoteSpanEnd(time.NotedSpans);
        Moved.Clear();
    }

    /// <summary>How far past the last span a picture is, 0 (where its motion started) to 1 (where it ended).</summary>
    public static float Share(TimeState time)
    {
        var past = time.FramesAreSteps ? time.DrawAhead / time.FixedDeltaTime : (time.Time - time.FixedTime) / time.FixedDeltaTime;
        return past <= 0.0 ? 0f : past >= 1.0 ? 1f : (float)past;
    }

    /// <summary>Where <paramref name="transform"/> is drawn less where it is, for the last span <paramref name="span"/> and a share of <see cref="Share"/>.</summary>
    public static Vector3 DrawOffset(Transform transform, int span, float share)
    {
        ref readonly var motion = ref transform.SpanMotion;
        if (motion.FromSpan != span || motion.ToSpan != span)
            return default;
        return (share - 1f) * (motion.To - motion.From);
    }
}
