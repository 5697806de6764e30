using System.Numerics;
using Skyhop.Engine.Audio;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Core;
using Skyhop.Game.Physics;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Templates;
using Skyhop.Game.Tests.Player;
using Skyhop.Testing;

namespace Skyhop.Game.Tests;

/// <summary>
/// The game tests' fixture: a fresh headless context per test, set up as the game starts a run (its
/// layers named, its looks mapped, every static game state put back), with helpers to lay ground, place
/// the game's templates, press the five touch buttons and make a player. Enemies and stars reported
/// through <see cref="PlayerController"/>'s events are counted.
/// </summary>
public abstract class GameTest : HeadlessTest
{
    /// <summary>One frame at the window's 60 FPS.</summary>
    protected const float Frame = 1f / 60f;

    // the ground <see cref="LayPlayground"/> lays
    public const float WallX = 12f;
    public const float CeilingY = 3f;
    public const float PoolLeft = 30f;
    public const float PoolRight = 40f;

    private const int SoundSamples = 44100 * 30;
    private const float BurstSeconds = 0.2f;
    private const float WatchedEffectSeconds = 30f;

    private static readonly Lazy<SpriteSheet> ObjectSheet = new(ObjectArt.Load);
    private static readonly Lazy<PlayerArt> PlayerSheet = new(PlayerArt.Load);

    private TouchButtons? _buttons;

    protected GameTest()
    {
        GameLayers.NameAll();
        DrawKeywords.MapAll();
        GameStatics.Reset();
        // the rules exactly: a test of jump grace switches it on
        PlayOptions.Rules.Save();
        // what the run's start-up says is not the test's to hear
        Logged.Clear();
        PlayerController.OnKillEnemy += Kills.Add;
        PlayerController.OnEatStar += Stars.Add;
    }

    /// <summary>The game's object art, read once for all tests.</summary>
    protected static SpriteSheet Art => ObjectSheet.Value;

    /// <summary>The player's art, read once for all tests.</summary>
    protected static PlayerArt SharedArt => PlayerSheet.Value;

    /// <summary>Where <see cref="PlayerController.OnKillEnemy"/> reported a defeated enemy.</summary>
    protected List<Vector3> Kills { get; } = [];

    /// <summary>Where <see cref="PlayerController.OnEatStar"/> reported a star.</summary>
    protected List<Vector3> Stars { get; } = [];

    /// <summary>The level's five touch buttons, made on first use (before the player, which looks them up when it starts).</summary>
    protected TouchButtons Buttons => _buttons ??= new TouchButtons();

    /// <summary>The player <see cref="Spawn"/> made.</summary>
    protected PlayerController Player { get; private set; } = null!;

    protected Controller2DHelper Controller => Player.controller2DHelper;

    protected GroundMovement Ground => Player.GetComponent<GroundMovement>()!;

    protected UnderWaterMovement Water => Player.GetComponent<UnderWaterMovement>()!;

    protected Vector3 Position => Player.Transform.Position;

    /// <summary>Where the bottom of the player's box is.</summary>
    protected float FeetY => Controller.boxCollider.Bounds.Min.Y;

    /// <summary>The height of the box's bottom above the player's origin (negative: below it).</summary>
    protected float FeetOffset => Controller.boxCollider.Offset.Y - Controller.boxCollider.Size.Y / 2f;

    /// <summary>Sound effects started so far (they overlap, none ends within a test); see <see cref="HearSounds"/>.</summary>
    protected int Sounds => Context.GetSystem<AudioMixer>().VoiceCount;

    /// <summary>
    /// A small level: a floor whose top is y = 0 from x = −20 to 30, a wall from x = 12 to 13, a ceiling
    /// whose underside is y = 3 over x = 20 to 24, and a pool of water from x = 30 to 40 (surface y = 0,
    /// bottom y = −6) with a shore level with it beyond.
    /// </summary>
    protected static void LayPlayground()
    {
        Solid(new(-20f, -1f), new(PoolLeft, 0f), "Floor");
        Solid(new(WallX, 0f), new(WallX + 1f, 10f), "Wall");
        Solid(new(20f, CeilingY), new(24f, CeilingY + 1f), "Ceiling");
        Solid(new(PoolLeft, -7f), new(PoolRight, -6f), "PoolBottom");
        Solid(new(PoolRight, -7f), new(60f, 0f), "Shore");
        var water = Box("Water", GameLayers.Water, new(PoolLeft, -6f), new(PoolRight, 0f));
        water.IsTrigger = true;
        water.Tag = Tags.Water;
    }

    /// <summary>A solid box on the ground layer between two corners.</summary>
    protected static BoxCollider2D Solid(Vector2 min, Vector2 max, string name = "Solid") => Box(name, GameLayers.Ground, min, max);

    protected static BoxCollider2D Box(string name, int layer, Vector2 min, Vector2 max)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3((min + max) / 2f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = max - min;
        return box;
    }

    /// <summary>A copy of <paramref name="template"/> placed as a level builder does: under the scene root, then moved.</summary>
    protected static GameObject Place(Template template, float x, float y)
    {
        var go = EngineObject.Instantiate(template);
        go.Transform.Position = new Vector3(x, y, 0f);
        return go;
    }

    /// <summary>A level component of type T on a box between two corners.</summary>
    protected static T Place<T>(string name, int layer, Vector2 min, Vector2 max, string tag = "Untagged") where T : Component, new()
    {
        var box = Box(name, layer, min, max);
        box.Tag = tag;
        return box.GameObject.AddComponent<T>();
    }

    /// <summary>
    /// Builds the level's collider registry (after the level objects) and the player with its feet at
    /// <paramref name="feetY"/> at x, tuned for play or at its class defaults, and runs one step.
    /// </summary>
    protected PlayerController Spawn(float x = 0f, float feetY = 0f, bool tuned = false)
    {
        _ = Buttons;
        new GameObject("PhysicHelper").AddComponent<PhysicHelper>();
        var template = tuned ? PlayerTemplate.Create(SharedArt) : new Template("Player", go => PlayerTemplate.Assemble(go, SharedArt));
        var root = EngineObject.Instantiate(template, new Vector3(x, 0f, 0f), Quaternion.Identity);
        Player = root.GetComponent<PlayerController>()!;
        Player.Transform.Position = new Vector3(x, feetY - FeetOffset, 0f);
        Steps(1);
        return Player;
    }

    /// <summary>Steps until the player, off the ground for a few steps at least, has landed again; the highest its feet got above the start.</summary>
    protected float PeakOfJump()
    {
        const int takeOff = 3;
        var start = FeetY;
        var peak = start;
        var steps = 0;
        StepUntil(() => steps >= takeOff && Controller.IsGrounded, 200, "the jump comes down again", each: () =>
        {
            steps++;
            peak = MathF.Max(peak, FeetY);
        });
        return peak - start;
    }

    /// <summary>A box tagged "Player" with a kinematic body, like the player's, centred at the point: a stand-in where the real player is not needed.</summary>
    protected static GameObject PlayerBox(float x, float y, string tag = Tags.Player)
    {
        var go = new GameObject("Player") { Tag = tag, Layer = GameLayers.Player };
        go.Transform.Position = new Vector3(x, y, 0f);
        go.AddComponent<Rigidbody2D>().IsKinematic = true;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.7f, 0.9f);
        return go;
    }

    /// <summary>Gives the scene its sound player and every sound a clip, so the sounds played can be counted in <see cref="Sounds"/>.</summary>
    protected static void HearSounds()
    {
        var sound = new GameObject("[Sound]");
        var wrapper = sound.AddComponent<AudioWrapper>();
        wrapper._audioSource = sound.AddComponent<AudioSource>();
        // long enough to still be playing when a test counts it
        var clip = new AudioClip("Effect", new float[SoundSamples]);
        foreach (var sfx in Enum.GetValues<SFX>())
            Resources.Register("Audio/" + sfx, clip);
    }

    /// <summary>Makes the effects at these "FX/" paths real (short bursts) and reloads the effect table.</summary>
    protected static void RegisterEffects(params string[] paths) => MakeEffects(BurstSeconds, paths);

    /// <summary>As <see cref="RegisterEffects"/>, but each plays far longer than a test runs, so every one shown can be counted.</summary>
    protected static void WatchEffects(params string[] paths) => MakeEffects(WatchedEffectSeconds, paths);

    /// <summary>Copies of the effect at <paramref name="path"/> playing now, and where.</summary>
    protected static Vector3[] EffectsAt(string path)
        => GameObject.FindObjectsOfType<ParticleEffect>().Where(e => e.Name == path).Select(e => e.Transform.Position).ToArray();

    /// <summary>Physics steps, one frame each.</summary>
    protected void Steps(int count) => Frames(count, Step);

    /// <summary>Frames at 60 FPS for about <paramref name="seconds"/>.</summary>
    protected void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame), Frame);

    // the events and instances are static: the next test must not hear this one's world
    protected override void CleanUp() => GameStatics.Clear();

    private static void MakeEffects(float seconds, string[] paths)
    {
        foreach (var path in paths)
            Resources.Register(path, new Template(path, root => root.AddComponent<ParticleEffect>().Duration = seconds));
        EffectSpawner.Init();
    }
}
