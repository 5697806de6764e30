using Skyhop.Game.Scenes.Tuning;
using System.Collections.Concurrent;
using System.Numerics;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>
/// The flights a reachability search tries, per model and form: jumps from a cell (running either way or
/// standing, held for a tap, part of the way or to the top, steered either way or not), jumps from the
/// very edge of a ledge, steps off a ledge, throws of a spring and drops from a pipe's mouth. Made once.
/// </summary>
internal static class FlightBook
{
    /// <summary>Held steps tried: a tap, partial holds (under a low ceiling only they rise without a bump), the whole way up.</summary>
    private static readonly int[] Holds = [0, 3, 6, 9, 14, int.MaxValue];
    private static readonly int[] Axes = [-1, 0, 1];
    private const int TakeOffSteps = 2;
    /// <summary>The strict model's box is this much wider and taller, so no jump it makes grazes an edge.</summary>
    private static readonly Vector2 StrictMargin = new(0.2f, 0.15f);
    /// <summary>The generous model's box is this much smaller, so it slips past what a real one just meets.</summary>
    private static readonly Vector2 GenerousSlack = new(0.04f, 0.02f);
    /// <summary>The strict model lands only with this much of the real body's half width on a floor.</summary>
    private const float StrictFeet = 0.2f;
    /// <summary>How far past a ledge a step off starts the strict box.</summary>
    private const float StrictOverhang = 0.1f;

    private static readonly Flight[][] JumpSets = Build((model, form) => Jumps(model, Size(model, form)));
    private static readonly Flight[][] RightEdges = Build((model, form) => EdgeJumps(model, Size(model, form), 1));
    private static readonly Flight[][] LeftEdges = Build((model, form) => EdgeJumps(model, Size(model, form), -1));
    private static readonly Flight[][] RightSteps = Build((model, form) => StepsOff(model, Size(model, form), 1));
    private static readonly Flight[][] LeftSteps = Build((model, form) => StepsOff(model, Size(model, form), -1));
    private static readonly ConcurrentDictionary<(ReachModel, ReachForm, Vector2, Vector2), Flight[]> Throws = new();

    public static Vector2 Size(ReachModel model, ReachForm form)
    {
        var body = form == ReachForm.Small ? PlayerTuning.ShortSize : PlayerTuning.TallSize;
        return model == ReachModel.Strict ? body + StrictMargin : body - GenerousSlack;
    }

    /// <summary>Jumps from the middle of a cell's floor.</summary>
    public static Flight[] Jumps(ReachModel model, ReachForm form) => JumpSets[Index(model, form)];

    /// <summary>
    /// Jumps from the edge of a ledge on the side of <paramref name="direction"/>: the generous model takes off
    /// with the body all but off it, the strict one with the middle of the body over the edge.
    /// </summary>
    public static Flight[] EdgeJumps(ReachModel model, ReachForm form, int direction) => (direction > 0 ? RightEdges : LeftEdges)[Index(model, form)];

    /// <summary>Steps off a ledge on the side of <paramref name="direction"/>, from just past it.</summary>
    public static Flight[] StepsOff(ReachModel model, ReachForm form, int direction) => (direction > 0 ? RightSteps : LeftSteps)[Index(model, form)];

    /// <summary>
    /// Flights from the feet at <paramref name="start"/> (relative to a cell's corner) with a wanted velocity
    /// that is given, not jumped: a spring's throw, held or let go, or a drop (no velocity) from a pipe.
    /// </summary>
    public static Flight[] Thrown(ReachModel model, ReachForm form, Vector2 start, Vector2 velocity)
        => Throws.GetOrAdd((model, form, start, velocity), key =>
        {
            var size = Size(key.Item1, key.Item2);
            return [.. from axis in Axes from hold in Holds select Flight.Simulate(size, Feet(key.Item1, size), key.Item3, key.Item4, axis, hold, 0)];
        });

    private static int Index(ReachModel model, ReachForm form) => (int)model * 2 + (int)form;

    private static Flight[][] Build(Func<ReachModel, ReachForm, Flight[]> make)
        => [.. from model in Enum.GetValues<ReachModel>() from form in Enum.GetValues<ReachForm>() select make(model, form)];

    private static float Feet(ReachModel model, Vector2 size) => model == ReachModel.Strict ? StrictFeet : size.X / 2f;

    private static Flight[] Jumps(ReachModel model, Vector2 size)
        => [.. from run in Axes from axis in Axes from hold in Holds
            select Flight.Simulate(size, Feet(model, size), new Vector2(0.5f, 0f), new Vector2(run, PlayerTuning.JumpSpeed), axis, hold, TakeOffSteps)];

    private static Flight[] EdgeJumps(ReachModel model, Vector2 size, int direction)
    {
        var over = model == ReachModel.Strict ? 0f : size.X / 2f - 0.02f;
        var start = new Vector2(direction > 0 ? 1f + over : -over, 0f);
        return [.. from axis in Axes from hold in Holds
            select Flight.Simulate(size, Feet(model, size), start, new Vector2(direction, PlayerTuning.JumpSpeed), axis, hold, TakeOffSteps)];
    }

    private static Flight[] StepsOff(ReachModel model, Vector2 size, int direction)
    {
        var past = size.X / 2f + 0.02f + (model == ReachModel.Strict ? StrictOverhang : 0f);
        var start = new Vector2(direction > 0 ? 1f + past : -past, 0f);
        return [.. from run in new[] { 0, direction } from axis in Axes
            select Flight.Simulate(size, Feet(model, size), start, new Vector2(run, 0f), axis, 0, 0)];
    }
}
