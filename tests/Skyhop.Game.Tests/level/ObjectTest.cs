using System.Numerics;
using Skyhop.Engine.Audio;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Core;
using Skyhop.Game.Physics;
using Skyhop.Game.Player;

namespace Skyhop.Game.Tests.Level;

/// <summary>
/// A small level built in code: ground and walls as boxes on the ground layer, the game's own object
/// templates placed on them, a stand-in for the player's box, and counters for the sounds played and
/// the enemies and stars reported.
/// </summary>
public abstract class ObjectTest : GameTest
{
    protected const float Frame = 1f / 60f;

    private const int SoundSamples = 44100 * 30;
    private const float EffectSeconds = 30f;

    private readonly Action<Vector3> _countKill;
    private readonly Action<Vector3> _countStar;

    protected ObjectTest()
    {
        AudioHandler.InitSettings();
        var sound = new GameObject("[Sound]");
        var wrapper = sound.AddComponent<AudioWrapper>();
        wrapper._audioSource = sound.AddComponent<AudioSource>();
        // long enough to still be playing when a test counts it
        var clip = new AudioClip("Effect", new float[SoundSamples]);
        foreach (var sfx in Enum.GetValues<SFX>())
            Resources.Register("Audio/" + sfx, clip);
        _countKill = Kills.Add;
        _countStar = Stars.Add;
        PlayerController.OnKillEnemy += _countKill;
        PlayerController.OnEatStar += _countStar;
    }

    protected static SpriteSheet Art => ObjectSheet.Art;

    /// <summary>Where <see cref="PlayerController.OnKillEnemy"/> reported a defeated enemy.</summary>
    protected List<Vector3> Kills { get; } = [];

    /// <summary>Where <see cref="PlayerController.OnEatStar"/> reported a star.</summary>
    protected List<Vector3> Stars { get; } = [];

    /// <summary>Sound effects started so far (they overlap, none has ended in a test).</summary>
    protected int Sounds => Context.GetSystem<AudioMixer>().VoiceCount;

    /// <summary>A solid box on the ground layer between the given corners.</summary>
    protected static GameObject Solid(float minX, float minY, float maxX, float maxY)
    {
        var go = new GameObject("Solid") { Layer = GameLayers.Ground };
        go.Transform.Position = new Vector3((minX + maxX) / 2f, (minY + maxY) / 2f, 0f);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(maxX - minX, maxY - minY);
        return go;
    }

    /// <summary>A copy of <paramref name="template"/> placed as a level builder does: under the scene root, then moved.</summary>
    protected static GameObject Place(Template template, float x, float y)
    {
        var go = EngineObject.Instantiate(template);
        go.Transform.Position = new Vector3(x, y, 0f);
        return go;
    }

    /// <summary>A box tagged "Player" with a kinematic body, like the player's, centred at the point.</summary>
    protected static GameObject PlayerBox(float x, float y, string tag = "Player")
    {
        var go = new GameObject("Player") { Tag = tag, Layer = GameLayers.Player };
        go.Transform.Position = new Vector3(x, y, 0f);
        go.AddComponent<Rigidbody2D>().IsKinematic = true;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.7f, 0.9f);
        return go;
    }

    /// <summary>Lets the effects at these "FX/" paths play (for far longer than a test runs) so they can be counted.</summary>
    protected static void WatchEffects(params string[] paths)
    {
        foreach (var path in paths)
            Resources.Register(path, new Template(path, root => root.AddComponent<ParticleEffect>().Duration = EffectSeconds));
        EffectSpawner.Init();
    }

    /// <summary>Copies of the effect at <paramref name="path"/> playing now, and where.</summary>
    protected static Vector3[] EffectsAt(string path)
        => GameObject.FindObjectsOfType<ParticleEffect>().Where(e => e.Name == path).Select(e => e.Transform.Position).ToArray();

    protected void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame), Frame);

    // the events are static: a test must not count the next test's enemies
    protected override void CleanUp()
    {
        PlayerController.OnKillEnemy -= _countKill;
        PlayerController.OnEatStar -= _countStar;
    }
}
