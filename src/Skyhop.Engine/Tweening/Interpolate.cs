namespace Skyhop.Engine.Tweening;

/// <summary>
/// Number values between a start and an end at an eased fraction. Whole numbers round to the nearest,
/// halves away from zero: a count from 0 to 10 shows 3 at 25%.
/// </summary>
internal static class Interpolate
{
    public static int Int(int a, int b, float t) => (int)Math.Round(a + (b - (double)a) * t, MidpointRounding.AwayFromZero);

    public static long Long(long a, long b, float t) => (long)Math.Round(a + (b - (double)a) * t, MidpointRounding.AwayFromZero);

    public static float Float(float a, float b, float t) => a + (b - a) * t;

    public static double Double(double a, double b, float t) => a + (b - a) * t;
}
