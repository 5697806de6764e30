using Skyhop.Engine.Audio;
using Skyhop.Engine.Content;

namespace Skyhop.Game.Core;

/// <summary>The scene's sound player: starts the background music and plays overlapping sound effects.</summary>
public sealed class AudioWrapper : Singleton<AudioWrapper>
{
    /// <summary>The volume the music starts at in every scene; the mix is balanced around it.</summary>
    public const float StartMusicVolume = 0.1f;

    // the resource paths by value (the values run from 0 without gaps), built once for the run, so the first
    // effect of each kind in a level makes no string
    private static readonly string[] ClipPaths = Enum.GetValues<SFX>().Select(sfx => "Audio/" + sfx).ToArray();

    public AudioSource? _musicSource;
    public AudioSource? _audioSource;

    // made with the wrapper, not at its first frame, so an effect asked for in the frame it was made still plays
    // with room for every effect, so a lookup added mid-level allocates nothing
    private readonly Dictionary<SFX, AudioClip?> _cacheClips = new(ClipPaths.Length);

    protected override void Start()
    {
        PlayMusic();
    }

    /// <summary>Plays one effect if effects are on; each clip is looked up once per scene, a missing one too.</summary>
    public void PlaySFX(SFX sfx)
    {
        if (!AudioHandler.IsSFXEnabled())
            return;
        if (!_cacheClips.TryGetValue(sfx, out var clip))
        {
            clip = Resources.Load<AudioClip>((uint)sfx < ClipPaths.Length ? ClipPaths[(int)sfx] : "Audio/" + sfx);
            _cacheClips.Add(sfx, clip);
        }
        if (clip is not null && _audioSource)
            _audioSource!.PlayOneShot(clip, 1f);
    }

    /// <summary>The settings toggle: stops the music and stores the switch as off.</summary>
    public void StopMusic()
    {
        JustStopMusic();
        AudioHandler.EnableMusic(false);
    }

    /// <summary>The settings toggle: starts the music at the source's own volume and stores the switch as on.</summary>
    public void ReplayMusic()
    {
        if (_musicSource)
            _musicSource!.Play();
        AudioHandler.EnableMusic(true);
    }

    /// <summary>Stops the music and leaves the switch as it is, so the next scene plays again.</summary>
    public void JustStopMusic()
    {
        if (_musicSource)
            _musicSource!.Stop();
    }

    private void PlayMusic()
    {
        if (!AudioHandler.IsMusicEnabled() || !_musicSource)
            return;
        _musicSource!.Play();
        _musicSource.Volume = StartMusicVolume;
    }
}
