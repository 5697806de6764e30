using System.Numerics;
using Skyhop.Engine.Rendering;

namespace Skyhop.Game.Scenes.Templates;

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

    // jumping: a held jump reaches FullJumpHeight after TimeToApex; a tap stops near TappedJumpHeight
    public const float FullJumpHeight = 4.25f;
    public const float TimeToApex = 0.42f;
    public const float TappedJumpHeight = 1.25f;
    public const float Gravity = 2f * FullJumpHeight / (TimeToApex * TimeToApex);
    public const float JumpSpeed = 2f * FullJumpHeight / TimeToApex;
    public const float JumpSpeedReduction = JumpSpeed * JumpSpeed / (2f * TappedJumpHeight) - Gravity;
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
