namespace Skyhop.Engine.Audio.Synthesis;

/// <summary>A note or rest of a channel: its length in ticks (<see cref="MusicChannel.TicksPerWhole"/>) and pitch in Hz, 0 for a rest.</summary>
internal readonly record struct MusicNote(int Ticks, double Frequency)
{
    public bool IsRest => Frequency == 0;
}
