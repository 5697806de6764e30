namespace Skyhop.Engine.Audio;

/// <summary>
/// Measures of how loud a clip is, in dB below full scale, so sounds can be balanced by numbers: the peak, and the
/// loudness as the root mean square over the loudest stretch of <see cref="WindowSeconds"/> (a short effect is heard
/// whole at once; a piece of music by its level over time, so music is measured over the whole loop).
/// </summary>
public static class Loudness
{
    /// <summary>The stretch an effect's loudness is taken over: about what the ear sums into one impression.</summary>
    public const double WindowSeconds = 0.1;

    /// <summary>The quietest level reported, for silence.</summary>
    public const double Floor = -120;

    /// <summary>The largest sample, in dBFS.</summary>
    public static double PeakDb(ReadOnlySpan<short> samples)
    {
        var peak = 0;
        foreach (var s in samples)
            peak = Math.Max(peak, Math.Abs((int)s));
        return Db(peak * (double)AudioClip.SampleScale);
    }

    /// <summary>The root mean square of the loudest stretch of <see cref="WindowSeconds"/> (the whole clip if shorter), in dBFS.</summary>
    public static double LoudestDb(ReadOnlySpan<short> samples)
    {
        var window = Math.Min(samples.Length, (int)(WindowSeconds * AudioMixer.SampleRate));
        if (window == 0)
            return Floor;
        double sum = 0, loudest = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            sum += Square(samples[i]);
            if (i >= window)
                sum -= Square(samples[i - window]);
            if (i >= window - 1)
                loudest = Math.Max(loudest, sum);
        }
        return Db(Math.Sqrt(Math.Max(0, loudest) / window));
    }

    /// <summary>The root mean square of the whole clip, in dBFS.</summary>
    public static double AverageDb(ReadOnlySpan<short> samples)
    {
        if (samples.IsEmpty)
            return Floor;
        double sum = 0;
        foreach (var s in samples)
            sum += Square(s);
        return Db(Math.Sqrt(sum / samples.Length));
    }

    /// <summary>A volume of 0 to 1 as a change in dB.</summary>
    public static double Db(double level) => level <= 0 ? Floor : Math.Max(Floor, 20 * Math.Log10(level));

    private static double Square(short s)
    {
        var v = s * (double)AudioClip.SampleScale;
        return v * v;
    }
}
