using System.Numerics;
using Skyhop.Engine.Rendering;

namespace Skyhop.Game.Scenes.Tuning;

/// <summary>
/// Every number that makes the player feel right at 1 world unit per tile (16 art pixels) and 50
/// physics steps a second. Feel is chosen in tiles and seconds; the component values are derived.
/// </summary>
public static class PlayerTuning
{
    public const float StepsPerSecond = 50f;

    // running
    /// <summary>Tiles per second at a full axis.</summary>
    public const float RunSpeed = 6.5f;
    public const float SecondsToFullSpeed = 0.2f;
    /// <summary>Largest change of the axis-relative velocity per physics step.</summary>
    public const float InputAcceleration = 1f / (SecondsToFullSpeed * StepsPerSecond);
    /// <summary>Share of the run speed kept in the air.</summary>
    public const float AirControl = 0.85f;
    public const float GodLikeSpeedFactor = 1.6f;

    // jumping, chosen as two heights and a time. Each physics step takes one step of gravity off the upward
    // speed, then moves by it; the values are derived for exactly that, so a jump meets its heights to the step.
    /// <summary>Tiles a jump held to its top lifts the feet.</summary>
    public const float FullJumpHeight = 4.25f;
    /// <summary>Physics steps from the take-off to the top of a held jump.</summary>
    public const int StepsToApex = 21;
    public const float TimeToApex = StepsToApex / StepsPerSecond;
    /// <summary>Tiles a jump lifts the feet when the button is let go at once.</summary>
    public const float TappedJumpHeight = 1.6f;
    private const float StepSeconds = 1f / StepsPerSecond;
    // held: speeds (N - k) g dt for steps k = 1 to N, a rise of g dt² N (N - 1) / 2
    public const float Gravity = 2f * FullJumpHeight / (StepSeconds * StepSeconds * StepsToApex * (StepsToApex - 1));
    public const float JumpSpeed = Gravity * StepsToApex * StepSeconds;
    // a take-off's first two steps still count as grounded (the down rays reach the ground in the first, and the
    // movement reads that flag for the second), so a tap rises under gravity alone for them
    private const int GroundedTakeOffSteps = 2;
    private const float TakeOffSpeed = JumpSpeed - GroundedTakeOffSteps * Gravity * StepSeconds;
    private const float TakeOffRise = StepSeconds * (GroundedTakeOffSteps * JumpSpeed - Gravity * StepSeconds * GroundedTakeOffSteps * (GroundedTakeOffSteps + 1) / 2f);
    private const float TappedAirRise = TappedJumpHeight - TakeOffRise;
    // the airborne steps a tap still rises, from the smooth estimate of its deceleration, then the deceleration
    // that makes those steps rise exactly the rest of the tapped height
    private const int TappedRiseSteps = (int)(2f * TappedAirRise / (TakeOffSpeed * StepSeconds) + 1f);
    private const float TappedDeceleration = (TappedRiseSteps * TakeOffSpeed - TappedAirRise / StepSeconds)
        / (StepSeconds * TappedRiseSteps * (TappedRiseSteps + 1) / 2f);
    public const float JumpSpeedReduction = TappedDeceleration - Gravity;
    /// <summary>Terminal falling speed, tiles per second; below one tile per physics step.</summary>
    public const float FallSpeedLimit = -22f;
    /// <summary>The landing pose shows this close above ground.</summary>
    public const float SemiGroundedProbe = 1.2f;

    // swimming
    public const float WaterGravity = 6f;
    public const float WaterRunSpeed = 3f;
    /// <summary>Upward speed of one stroke; with <see cref="WaterGravity"/> a stroke lifts about one tile.</summary>
    public const float StrokeSpeed = 3.5f;
    public const float WaterTurnRate = 0.08f;

    // the body: the box stands on the object's origin, a little narrower than the art
    public static readonly Vector2 ShortSize = new(0.7f, 0.9f);
    public static readonly Vector2 ShortOffset = new(0f, ShortSize.Y / 2f);
    public static readonly Vector2 TallSize = new(0.75f, 1.8f);
    public static readonly Vector2 TallOffset = new(0f, TallSize.Y / 2f);

    /// <summary>A player this far below the level's bottom row (y = 0) has fallen out of it.</summary>
    public const float FallOutY = -4f;

    // effects: dust kicked up every half tile of running, sparkles around a god-like player, bubbles while under water
    public static readonly PlayerTrailLook Dust = new(4, 3, 0.08f, 0.5f, 0.3f, 0.8f, 90f, 120f, 1f, 0.3f, 0.25f,
        [Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0f)]);
    public static readonly PlayerTrailLook Sparkle = new(5, 2, 0.1f, 0f, 0.4f, 1.2f, 90f, 360f, -0.5f, 0.5f, 0.3f,
        [new Color(1f, 0.95f, 0.6f), new Color(0.6f, 0.9f, 1f), new Color(1f, 0.6f, 0.9f, 0f)]);
    public static readonly PlayerTrailLook Bubbles = new(3, 1, 0.7f, 0f, 0.5f, 0.8f, 80f, 30f, -1f, 1.5f, 0.25f,
        [Color.White, Color.White.WithAlpha(0f)]);
}
