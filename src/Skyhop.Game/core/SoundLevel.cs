using Skyhop.Engine.Audio;

namespace Skyhop.Game.Core;

/// <summary>
/// How loud one of the game's sounds is as heard: its rendered peak, and its loudness at the volume the game plays it
/// at (an effect at full volume, over its loudest tenth of a second; music at the scene's music volume, over its loop).
/// A track the music source plays is named "...Music"; everything else, jingles written as music too, is an effect.
/// </summary>
public sealed record SoundLevel(string Name, bool IsMusic, float Seconds, double PeakDb, double HeardDb)
{
    /// <summary>Renders <paramref name="clip"/> once (music too) and measures it.</summary>
    public static SoundLevel Measure(AudioClip clip)
    {
        var samples = clip.Samples;
        var music = IsMusicTrack(clip.Name);
        var heard = music
            ? Loudness.AverageDb(samples) + Loudness.Db(AudioWrapper.StartMusicVolume)
            : Loudness.LoudestDb(samples);
        return new SoundLevel(clip.Name, music, clip.Length, Loudness.PeakDb(samples), heard);
    }

    /// <summary>True for a track the scene's music source loops, by its name.</summary>
    public static bool IsMusicTrack(string name) => name.EndsWith("Music", StringComparison.Ordinal);
}
