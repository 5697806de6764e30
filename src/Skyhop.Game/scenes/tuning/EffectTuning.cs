using Skyhop.Engine.Rendering;

namespace Skyhop.Game.Scenes.Tuning;

/// <summary>The look of one particle burst: the shape from content/art/fx.txt, how many, how fast, which way, how long.</summary>
/// <param name="Shape">The frame each particle is drawn with.</param>
/// <param name="Count">Particles in one burst.</param>
/// <param name="SpeedMin">Slowest start speed.</param>
/// <param name="SpeedMax">Fastest start speed.</param>
/// <param name="Direction">The middle of the burst in degrees, 90 straight up.</param>
/// <param name="Spread">How wide the burst fans out, in degrees.</param>
/// <param name="Gravity">Downward pull in tiles per second squared; negative floats up.</param>
/// <param name="LifetimeMin">Shortest life of a particle, seconds.</param>
/// <param name="LifetimeMax">Longest life of a particle, seconds.</param>
/// <param name="StartSize">Size at birth, tiles.</param>
/// <param name="EndSize">Size at the end of its life, tiles.</param>
/// <param name="Duration">Seconds until the copy goes back to the pool; at least the longest life.</param>
/// <param name="Colors">Spread over each particle's life; the last one usually clear, so it fades.</param>
public sealed record EffectTuning(
    string Shape, int Count, float SpeedMin, float SpeedMax, float Direction, float Spread, float Gravity,
    float LifetimeMin, float LifetimeMax, float StartSize, float EndSize, float Duration, params Color[] Colors);
