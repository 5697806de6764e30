namespace Skyhop.Engine.Audio.Synthesis;

/// <summary>A piece of music rendered a buffer at a time as it plays: its channels summed in their order, so the sound is the same on any machine.</summary>
internal sealed class MusicStream : SampleStream
{
    /// <summary>Samples rendered at a time: one device buffer's worth.</summary>
    public const int BufferSamples = 1024;

    private readonly ChannelStream[] _channels;
    private readonly int _length;
    private readonly float[] _buffer = new float[BufferSamples];
    private long _at;

    public MusicStream(ChannelStream[] channels, int length)
    {
        _channels = channels;
        _length = length;
    }

    public override int Position => (int)(_at % _length);

    public override void Seek(int position)
    {
        _at = position;
        foreach (var channel in _channels)
            channel.Seek(position);
    }

    public override ReadOnlySpan<float> Next(int most)
    {
        var into = _buffer.AsSpan(0, Math.Min(most, _buffer.Length));
        into.Clear();
        foreach (var channel in _channels)
            channel.AddTo(into, _at);
        _at += into.Length;
        return into;
    }
}
