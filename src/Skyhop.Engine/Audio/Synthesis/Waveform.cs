namespace Skyhop.Engine.Audio.Synthesis;

/// <summary>The shapes a tone can have; the order is the one the definitions list them in.</summary>
internal enum Waveform
{
    Square,
    Triangle,
    Saw,
    Sine,
    Noise,
}
