namespace Skyhop.Engine.Audio.Synthesis;

/// <summary>A sounding note of a channel placed in time: its first sample within the loop, how long it sounds, and its pitch in Hz.</summary>
internal readonly record struct ScheduledNote(long Start, double Seconds, double Frequency);
