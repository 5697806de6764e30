using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Skyhop.Engine.App;
using Skyhop.Engine.Audio;

namespace Skyhop.Desktop.Audio;

/// <summary>
/// Plays an <see cref="AudioMixer"/> on the sound device through a Raylib audio stream (44,100 Hz, 16-bit,
/// stereo). The device pulls samples on its own thread, through a stream callback that renders exactly the
/// frames it asks for, so nothing is needed each frame and a slow frame or a scene load never starves it.
/// Opens the audio device unless the host already has; without a device it logs one line and stays silent,
/// and the mixer goes on moving its voices by frame time.
/// </summary>
/// <remarks>
/// A stream fed by <c>UpdateAudioStream</c> instead pads each buffer with silence whenever the device's
/// period outgrows the buffer size asked for (a 1440-frame period is common), which crackles; the callback
/// has no such size to match. Raylib keeps one callback per stream, and the callback is static, so one
/// output plays at a time.
/// </remarks>
public sealed class RaylibAudioOutput : IDisposable
{
    private const int BitsPerSample = 16;
    private const int Channels = 2;

    private static volatile AudioMixer? _playing;

    private readonly AudioMixer _mixer;
    private readonly bool _ownsDevice;
    private AudioStream _stream;

    public RaylibAudioOutput(AudioMixer mixer)
    {
        if (_playing is not null)
            throw new InvalidOperationException("an audio output is already playing; dispose it first");
        _mixer = mixer;
        if (!Raylib.IsAudioDeviceReady())
        {
            // a missing sound card is said once, below, not by every library on the way
            AlsaQuiet.Install();
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(RaylibLog.Level);
            _ownsDevice = Raylib.IsAudioDeviceReady();
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("no audio device: the game runs without sound");
            return;
        }
        _stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, BitsPerSample, Channels);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            Log.Warning("the audio device refused a 44,100 Hz 16-bit stereo stream: the game runs without sound");
            CloseOwnDevice();
            return;
        }
        IsOpen = true;
        _mixer.HasOutput = true;
        _playing = mixer;
        SetCallback(_stream);
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>True while the stream plays; false without a device.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Stops the stream and closes the device if this output opened it; the mixer goes back to frame time.</summary>
    public void Dispose()
    {
        if (IsOpen)
        {
            IsOpen = false;
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
            _playing = null;
            _mixer.HasOutput = false;
        }
        CloseOwnDevice();
    }

    private static unsafe void SetCallback(AudioStream stream) => Raylib.SetAudioStreamCallback(stream, &Fill);

    // runs on the device's thread; the mixer locks its voice table against the main thread
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var samples = new Span<short>(buffer, checked((int)frames * Channels));
        if (_playing is { } mixer)
            mixer.Render(samples);
        else
            samples.Clear();
    }

    private void CloseOwnDevice()
    {
        if (_ownsDevice && Raylib.IsAudioDeviceReady())
            Raylib.CloseAudioDevice();
    }
}
