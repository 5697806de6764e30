using Skyhop.Engine.App;

namespace Skyhop.Engine.Core;

/// <summary>The context's seedable random numbers; game code uses these, never the platform's generator.</summary>
public static class Random
{
    public static void InitState(int seed) => EngineContext.Current.Random.Reseed(seed);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => EngineContext.Current.Random.Value;

    /// <summary>An integer in [min, max).</summary>
    public static int Range(int min, int max) => EngineContext.Current.Random.Range(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => EngineContext.Current.Random.Range(min, max);
}
