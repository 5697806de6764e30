using Skyhop.Engine.App;
using Skyhop.Engine.Core;

namespace Skyhop.Engine.Audio;

/// <summary>
/// A channel that plays clips through the context's <see cref="AudioMixer"/>: one main clip (<see cref="Play"/>,
/// optionally looping) and any number of overlapping one-shots (<see cref="PlayOneShot"/>). Volume, mute and pause
/// apply to all of them; disabling or destroying the source silences it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioMixer? _mixer;
    private float _volume = 1f;

    /// <summary>The clip <see cref="Play"/> sounds.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the main clip starts again when it ends; read as it plays, so a change applies at once.</summary>
    public bool Loop { get; set; }

    /// <summary>The source's volume, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences the source; its clips go on playing unheard.</summary>
    public bool Mute { get; set; }

    /// <summary>The mixer volume it plays under; read as it plays.</summary>
    public AudioGroup Group { get; set; }

    public bool IsPaused { get; private set; }

    /// <summary>True while the main clip sounds: not after it ended, was stopped, or while paused. One-shots do not count.</summary>
    public bool IsPlaying => !IsPaused && _mixer is not null && _mixer.HasMainVoice(this);

    /// <summary>Starts <see cref="Clip"/> from its beginning, in place of the main clip if one plays.</summary>
    public void Play()
    {
        if (Clip is null || !CanSound())
            return;
        IsPaused = false;
        Mixer.Start(this, Clip, 1f, main: true);
    }

    /// <summary>Plays a clip once over whatever the source is playing; the same clip may overlap itself.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanSound())
            return;
        Mixer.Start(this, clip, Math.Max(0f, volumeScale), main: false);
    }

    /// <summary>Ends the main clip and every one-shot.</summary>
    public void Stop()
    {
        IsPaused = false;
        _mixer?.StopAll(this);
    }

    /// <summary>Holds every clip of the source where it is until <see cref="UnPause"/>.</summary>
    public void Pause() => IsPaused = true;

    public void UnPause() => IsPaused = false;

    protected override void OnDisable() => Stop();

    internal override void OnRemoved()
    {
        Stop();
        base.OnRemoved();
    }

    private AudioMixer Mixer => _mixer ??= EngineContext.Current.GetSystem<AudioMixer>();

    private bool CanSound()
    {
        if (IsActiveAndEnabled)
            return true;
        Log.Warning($"the audio source on '{Name}' is disabled or inactive, so it plays nothing");
        return false;
    }
}
