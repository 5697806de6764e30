using Skyhop.Engine.App;
using Skyhop.Engine.Audio;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Game.Core;

namespace Skyhop.Game.Tests.Ui;

/// <summary>The scene's sound player with a clip for one effect only, so every voice it mixes is that effect.</summary>
public sealed class Sounds
{
    private readonly AudioMixer _mixer;

    public Sounds(SFX only)
    {
        AudioHandler.InitSettings();
        Resources.Register("Audio/" + only, new AudioClip(only.ToString(), new float[44100]));
        var go = new GameObject("[Sound]");
        var wrapper = go.AddComponent<AudioWrapper>();
        wrapper._musicSource = go.AddComponent<AudioSource>();
        wrapper._audioSource = go.AddComponent<AudioSource>();
        _mixer = EngineContext.Current.GetSystem<AudioMixer>();
    }

    /// <summary>How many times the effect has played (a second of sound each, so none ends within a test).</summary>
    public int Played => _mixer.VoiceCount;
}
