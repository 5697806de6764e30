using Skyhop.Engine.Audio;

namespace Skyhop.Sounds;

/// <summary>Writes mono 16-bit PCM at the mixer's rate as a RIFF WAVE file, which any sound tool opens.</summary>
public static class WaveFile
{
    public static void Write(string path, ReadOnlySpan<short> samples)
    {
        using var writer = new BinaryWriter(File.Create(path));
        var bytes = samples.Length * 2;
        writer.Write("RIFF"u8);
        writer.Write(36 + bytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1); // PCM
        writer.Write((short)1); // mono
        writer.Write(AudioMixer.SampleRate);
        writer.Write(AudioMixer.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(bytes);
        foreach (var s in samples)
            writer.Write(s);
    }
}
