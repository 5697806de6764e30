namespace Skyhop.Engine.Core;

/// <summary>A small seedable generator (xorshift128+), so a run with the same seed and input repeats exactly.</summary>
public sealed class RandomGenerator
{
    private ulong _s0;
    private ulong _s1;

    public RandomGenerator(int seed = 1)
    {
        Reseed(seed);
    }

    public void Reseed(int seed)
    {
        // splitmix64 spreads a small seed over both words
        var x = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        _s0 = Mix(ref x);
        _s1 = Mix(ref x);
        if ((_s0 | _s1) == 0)
            _s1 = 1;
    }

    private static ulong Mix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private ulong NextBits()
    {
        var s1 = _s0;
        var s0 = _s1;
        _s0 = s0;
        s1 ^= s1 << 23;
        _s1 = s1 ^ s0 ^ (s1 >> 17) ^ (s0 >> 26);
        return _s1 + s0;
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => (float)((NextBits() >> 40) / (double)((1UL << 24) - 1));

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
            return min;
        return min + (int)(NextBits() % (ulong)((long)max - min));
    }

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value;
}
