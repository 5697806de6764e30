using Skyhop.Game.Scenes.Tuning;
using System.Numerics;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>
/// One way through the air, played step by step with the movement's own rules (the take-off's grounded
/// steps, the cut of a released jump, gravity, the air's share of the run, the speed limit of a fall),
/// kept as the cells the box covers each time they change. Made once and laid over any cell of any level.
/// </summary>
internal sealed class Flight
{
    private const float StepSeconds = 1f / PlayerTuning.StepsPerSecond;
    private const int MaxSteps = 160;
    private const float MaxDrop = 18f;
    /// <summary>Farther than this from its start a flight is not followed: no throw a level may give is that strong, and cells stay small numbers.</summary>
    private const float MaxReach = 64f;
    /// <summary>A box must reach this far into a cell to cover it, so touching edges count as apart.</summary>
    private const float Touch = 0.01f;

    private Flight(FlightStep[] steps) => Steps = steps;

    /// <summary>The covered cells, the first entry where the flight starts; each later one differs from the one before.</summary>
    public FlightStep[] Steps { get; }

    /// <param name="size">The box, feet at its bottom middle.</param>
    /// <param name="feet">Half the width of feet that must stand on a floor for a landing.</param>
    /// <param name="start">Where the feet start, relative to the bottom-left corner of the start cell.</param>
    /// <param name="velocity">The wanted velocity at the start: x a share of the run speed, y tiles per second.</param>
    /// <param name="axis">The move button held throughout: -1 left, 0 none, 1 right.</param>
    /// <param name="holdSteps">Physics steps the jump button stays held.</param>
    /// <param name="groundSteps">Steps of a take-off that still count as grounded (full run speed, no cut).</param>
    public static Flight Simulate(Vector2 size, float feet, Vector2 start, Vector2 velocity, int axis, int holdSteps, int groundSteps)
    {
        var steps = new List<FlightStep>();
        var (x, y, vx, vy) = (start.X, start.Y, velocity.X, velocity.Y);
        var cells = Cells(x, y, size, feet);
        steps.Add(cells);
        for (var k = 0; k < MaxSteps && y > start.Y - MaxDrop; k++)
        {
            vx = MathF.Abs(axis - vx) <= PlayerTuning.InputAcceleration ? axis : vx + MathF.Sign(axis - vx) * PlayerTuning.InputAcceleration;
            float dx;
            if (k < groundSteps)
            {
                vy -= PlayerTuning.Gravity * StepSeconds;
                dx = vx * PlayerTuning.RunSpeed * StepSeconds;
            }
            else
            {
                if (vy > 0f && k >= holdSteps)
                    vy -= PlayerTuning.JumpSpeedReduction * StepSeconds;
                vy = MathF.Max(vy - PlayerTuning.Gravity * StepSeconds, PlayerTuning.FallSpeedLimit);
                dx = vx * PlayerTuning.RunSpeed * PlayerTuning.AirControl * StepSeconds;
            }
            x += dx;
            y += vy * StepSeconds;
            if (!(MathF.Abs(x - start.X) < MaxReach && y - start.Y < MaxReach))
                break;
            var next = Cells(x, y, size, feet);
            if (next != cells)
                steps.Add(next);
            cells = next;
        }
        return new Flight([.. steps]);
    }

    private static FlightStep Cells(float x, float y, Vector2 size, float feet)
        => new((int)MathF.Floor(x - size.X / 2f + Touch), (int)MathF.Floor(x + size.X / 2f - Touch),
            (int)MathF.Floor(y + Touch), (int)MathF.Floor(y + size.Y - Touch),
            (int)MathF.Floor(x - feet + Touch), (int)MathF.Floor(x + feet - Touch));
}
