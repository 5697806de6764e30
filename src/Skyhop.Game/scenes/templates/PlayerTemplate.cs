using System.Numerics;
using Skyhop.Engine.Animation;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Core;
using Skyhop.Game.Physics;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Tuning;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>
/// The player object: its box and body, the raycast controller, both movements, the two forms' rigs
/// under the turning model, and its effects. <see cref="Create"/> tunes it with <see cref="PlayerTuning"/>;
/// <see cref="Assemble"/> alone leaves every component at its class defaults.
/// </summary>
public static class PlayerTemplate
{
    public const string Name = "Player";

    /// <summary>The player is drawn over the level and under the effects.</summary>
    public const int SortingOrder = 10;

    /// <summary>What the controller's rays stand on and run into: the ground and the enemies.</summary>
    public const int GroundedLayers = (1 << GameLayers.Ground) | (1 << GameLayers.Enemy);

    /// <summary>Fireballs leave from in front of the chest.</summary>
    private static readonly Vector3 BulletPoint = new(0.55f, 0.55f, 0f);
    private static readonly Vector3 HeadPoint = new(0.35f, 0.8f, 0f);

    /// <summary>A tuned player; <paramref name="bullet"/> is the fireball it throws, if any.</summary>
    public static Template Create(PlayerArt art, Template? bullet = null) => new(Name, root =>
    {
        var player = Assemble(root, art);
        player.bulletTemplate = bullet;
        Tune(player);
    });

    /// <summary>Builds the player on <paramref name="root"/> with every component at its class defaults.</summary>
    public static PlayerController Assemble(GameObject root, PlayerArt art)
    {
        root.Tag = Tags.Player;
        root.Layer = GameLayers.Player;
        var box = root.AddComponent<BoxCollider2D>();
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        var controller = root.AddComponent<Controller2DHelper>();
        var player = root.AddComponent<PlayerController>();
        root.AddComponent<GroundMovement>();
        root.AddComponent<UnderWaterMovement>().Enabled = false;

        var model = Child(root, "Model", Vector3.Zero);
        var (shortRig, shortMesh) = Rig(model, "Short", art.Short, art.ShortIdle);
        var (tallRig, tallMesh) = Rig(model, "Tall", art.Tall, art.TallIdle);
        tallRig.SetActive(false);

        box.Size = player.shortSize;
        box.Offset = player.shortOffet;
        controller.playerController = player;
        controller.groundedLayers = GroundedLayers;
        controller.boxCollider = box;
        player.goRotate = model.Transform;
        player.body = body;
        player.controller2DHelper = controller;
        player.animator = shortRig.GetComponent<Animator>()!;
        player.goShortRig = shortRig;
        player.goShortMesh = shortMesh;
        player.goTallRig = tallRig;
        player.goTallMesh = tallMesh;
        player.spawnBulletPoint = Child(model, "BulletPoint", BulletPoint).Transform;
        player.movingFX = Trail(root, "MovingFX", Vector3.Zero, art.Dust, PlayerTuning.Dust);
        player.godlikeFX = Trail(root, "GodlikeFX", new Vector3(0f, 0.5f, 0f), art.Sparkle, PlayerTuning.Sparkle);
        player.godlikeFX.SetActive(false);
        player.bubbleBreathing = Trail(model, "BubbleBreathing", HeadPoint, art.Bubble, PlayerTuning.Bubbles);
        player.bubbleBreathing.SetActive(false);
        AddTouch(root);
        return player;
    }

    /// <summary>Sets every tuning value of <see cref="PlayerTuning"/> on a player built by <see cref="Assemble"/>.</summary>
    public static void Tune(PlayerController player)
    {
        player.inputAcceleration = PlayerTuning.InputAcceleration;
        player.gravity = PlayerTuning.Gravity;
        player.limitFallingY = PlayerTuning.FallOutY;
        player.powerUpSpeed = PlayerTuning.GodLikeSpeedFactor;
        player.shortSize = PlayerTuning.ShortSize;
        player.shortOffet = PlayerTuning.ShortOffset;
        player.tallSize = PlayerTuning.TallSize;
        player.tallOffset = PlayerTuning.TallOffset;
        var box = player.controller2DHelper.boxCollider;
        box.Size = player.shortSize;
        box.Offset = player.shortOffet;

        var ground = player.GetComponent<GroundMovement>()!;
        ground.speed = PlayerTuning.RunSpeed;
        ground.jumpSpeed = PlayerTuning.JumpSpeed;
        ground.jumpSpeedReduction = PlayerTuning.JumpSpeedReduction;
        ground.limitFallingSpeed = PlayerTuning.FallSpeedLimit;
        ground.airborneHorizontalSpeedLv = PlayerTuning.AirControl;
        ground.semiGroundedRaycast = PlayerTuning.SemiGroundedProbe;

        var water = player.GetComponent<UnderWaterMovement>()!;
        water.waterGravity = PlayerTuning.WaterGravity;
        water.waterHorizontalSpeed = PlayerTuning.WaterRunSpeed;
        water.waterVeticalSpeed = PlayerTuning.StrokeSpeed;
        water.waterRotateSpeed = PlayerTuning.WaterTurnRate;
    }

    /// <summary>A form's rig (its state machine) and, below it, its mesh (the sprite that flashes and glows).</summary>
    private static (GameObject Rig, GameObject Mesh) Rig(GameObject model, string form, AnimatorController controller, Sprite idle)
    {
        var rig = Child(model, form + "Rig", Vector3.Zero);
        var mesh = Child(rig, form + "Mesh", Vector3.Zero);
        var sprite = mesh.AddComponent<SpriteRenderer>();
        sprite.Sprite = idle;
        sprite.SortingOrder = SortingOrder;
        sprite.Material = new Material("Player" + form);
        var animator = rig.AddComponent<Animator>();
        animator.Renderer = sprite;
        animator.Controller = controller;
        return (rig, mesh);
    }

    private static GameObject Trail(GameObject parent, string name, Vector3 at, Sprite shape, PlayerTrailLook look)
    {
        var trail = Child(parent, name, at);
        var puffs = new ParticleEffect[look.Bursts];
        for (var i = 0; i < puffs.Length; i++)
        {
            var effect = Child(trail, "Burst" + i, Vector3.Zero).AddComponent<ParticleEffect>();
            effect.Sprite = shape;
            effect.Count = look.Count;
            effect.SpeedMin = look.SpeedMin;
            effect.SpeedMax = look.SpeedMax;
            effect.Direction = look.Direction;
            effect.Spread = look.Spread;
            effect.Gravity = look.Gravity;
            effect.LifetimeMin = effect.LifetimeMax = look.Lifetime;
            effect.StartSize = look.StartSize;
            effect.EndSize = 0f;
            effect.Duration = look.Lifetime;
            effect.Colors = look.Colors;
            effect.SortingOrder = SortingOrder + 1;
            puffs[i] = effect;
        }
        var fx = trail.AddComponent<PlayerFxTrail>();
        fx.puffs = puffs;
        fx.interval = look.Interval;
        fx.spacing = look.Spacing;
        return trail;
    }

    /// <summary>
    /// What the shelled enemies' touch rays find: a trigger on its own layer and its own still body, so
    /// it touches nothing and nothing counts it as the player's box.
    /// </summary>
    private static void AddTouch(GameObject root)
    {
        var touch = Child(root, "Touch", Vector3.Zero);
        touch.Tag = Tags.Player;
        touch.Layer = GameLayers.PlayerTouch;
        touch.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        var box = touch.AddComponent<BoxCollider2D>();
        box.Size = PlayerTuning.ShortSize;
        box.Offset = PlayerTuning.ShortOffset;
        box.IsTrigger = true;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
