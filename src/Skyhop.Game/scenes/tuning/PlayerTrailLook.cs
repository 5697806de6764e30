using Skyhop.Engine.Rendering;

namespace Skyhop.Game.Scenes.Tuning;

/// <summary>
/// How one of the player's steady effects looks: <see cref="Bursts"/> bursts of <see cref="Count"/>
/// particles taking turns every <see cref="Interval"/> seconds (once the player moved <see cref="Spacing"/>
/// units); speeds in tiles per second, direction and spread in degrees, sizes in tiles.
/// </summary>
public readonly record struct PlayerTrailLook(
    int Bursts, int Count, float Interval, float Spacing, float SpeedMin, float SpeedMax, float Direction, float Spread,
    float Gravity, float Lifetime, float StartSize, Color[] Colors);
