using System.Numerics;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Core;
using Skyhop.Game.Physics;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Tests.Player;

/// <summary>
/// A small level: a floor whose top is y = 0 from x = −20 to 30, a wall from x = 12 to 13, a ceiling
/// whose underside is y = 3 over x = 20 to 24, and a pool of water from x = 30 to 40 (surface y = 0,
/// bottom y = −6) with a shore level with it beyond. The five touch buttons press the real input, and
/// the player is the real template at its class defaults. One frame is one physics step.
/// </summary>
public abstract class PlayerTest : GameTest
{
    public const float Step = 0.02f;
    public const float WallX = 12f;
    public const float CeilingY = 3f;
    public const float PoolLeft = 30f;
    public const float PoolRight = 40f;

    private static readonly Lazy<PlayerArt> Art = new(PlayerArt.Load);

    protected PlayerTest()
    {
        SceneManager.Register("Level", () => { });
        SceneManager.LoadScene("Level");
        AudioHandler.InitSettings();
        // static state of earlier tests goes: no listeners, no effect templates
        PlayerController.OnPlayerDead = null;
        PlayerController.OnEatMushRoom = null;
        PlayerController.OnFinishGame = null;
        PlayerController.OnKillEnemy = null;
        PlayerController.OnEatStar = null;
        EffectSpawner.Init();
        Buttons = new TouchButtons();
        Solid("Floor", new Vector2(-20f, -1f), new Vector2(PoolLeft, 0f));
        Solid("Wall", new Vector2(WallX, 0f), new Vector2(WallX + 1f, 10f));
        Solid("Ceiling", new Vector2(20f, CeilingY), new Vector2(24f, CeilingY + 1f));
        Solid("PoolBottom", new Vector2(PoolLeft, -7f), new Vector2(PoolRight, -6f));
        Solid("Shore", new Vector2(PoolRight, -7f), new Vector2(60f, 0f));
        var water = Box("Water", GameLayers.Water, new Vector2(PoolLeft, -6f), new Vector2(PoolRight, 0f));
        water.IsTrigger = true;
        water.Tag = "Water";
    }

    protected TouchButtons Buttons { get; }

    protected PlayerController Player { get; private set; } = null!;

    protected Controller2DHelper Controller => Player.controller2DHelper;

    protected GroundMovement Ground => Player.GetComponent<GroundMovement>()!;

    protected UnderWaterMovement Water => Player.GetComponent<UnderWaterMovement>()!;

    protected Vector3 Position => Player.Transform.Position;

    protected static PlayerArt SharedArt => Art.Value;

    /// <summary>Where the bottom of the player's box is.</summary>
    protected float FeetY => Controller.boxCollider.Bounds.Min.Y;

    /// <summary>The height of the box's bottom above the object's origin (negative: below it).</summary>
    protected float FeetOffset => Controller.boxCollider.Offset.Y - Controller.boxCollider.Size.Y / 2f;

    /// <summary>Builds the level's registry (after the level objects) and the player standing at x on the floor, tuned for play or at its class defaults.</summary>
    protected PlayerController Spawn(float x = 0f, float feetY = 0f, bool tuned = false)
    {
        new GameObject("PhysicHelper").AddComponent<PhysicHelper>();
        var template = tuned ? PlayerTemplate.Create(Art.Value) : new Template("Player", go => PlayerTemplate.Assemble(go, Art.Value));
        var root = EngineObject.Instantiate(template, new Vector3(x, 0f, 0f), Quaternion.Identity);
        Player = root.GetComponent<PlayerController>()!;
        Player.Transform.Position = new Vector3(x, feetY - FeetOffset, 0f);
        Frames(1, Step);
        return Player;
    }

    protected void Steps(int count) => Frames(count, Step);

    /// <summary>A solid ground box (layer 3) between two corners.</summary>
    protected static BoxCollider2D Solid(string name, Vector2 min, Vector2 max) => Box(name, GameLayers.Ground, min, max);

    /// <summary>A level component of type T on a box between two corners.</summary>
    protected static T Place<T>(string name, int layer, Vector2 min, Vector2 max, string tag = "Untagged") where T : Component, new()
    {
        var box = Box(name, layer, min, max);
        box.Tag = tag;
        return box.GameObject.AddComponent<T>();
    }

    protected static BoxCollider2D Box(string name, int layer, Vector2 min, Vector2 max)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3((min + max) / 2f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = max - min;
        return box;
    }

    /// <summary>Makes the effects at these paths real (short bursts) and reloads the effect table.</summary>
    protected static void RegisterEffects(params string[] paths)
    {
        foreach (var path in paths)
            Resources.Register(path, new Template(path, root => root.AddComponent<ParticleEffect>().Duration = 0.2f));
        EffectSpawner.Init();
    }

    /// <summary>Effect copies playing now whose template has this name.</summary>
    protected static int Shown(string templateName)
        => GameObject.FindObjectsOfType<ParticleEffect>().Count(e => e.Name == templateName);
}
