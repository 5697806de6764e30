using System.Numerics;
using Skyhop.Engine.Animation;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Enemies;
using Skyhop.Game.Level;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Building;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>
/// The snapweed, the eating plant. Its position is at the foot of its stem: place it at the bottom
/// centre of the cell it grows in (on ground, or on the rim of a pipe). Its stem and its head are its two
/// pictures; the head's box is its mouth.
/// </summary>
public static class PlantTemplate
{
    /// <summary>Seconds between bites.</summary>
    private const float BiteEverySeconds = 2.5f;

    private const float SwayFramesPerSecond = 2f;
    private const float BiteFramesPerSecond = 12f;
    private const float WiltFramesPerSecond = 3f;

    /// <summary>The head sits on the stem, 10 art pixels up.</summary>
    private const float HeadAtY = 0.625f;

    private static readonly Vector3 HeadAt = new(0f, HeadAtY, 0f);

    private static readonly Vector2 StemSize = new(0.5f, 0.625f);
    private static readonly Vector2 StemOffset = new(0f, 0.3125f);
    private static readonly Vector2 MouthSize = new(0.875f, 0.75f);
    private static readonly Vector2 MouthOffset = new(0f, HeadAtY + 0.375f);

    // the open jaws (the first three of the bite's five frames) are a tile wide and 15 art pixels tall
    private const float JawsOpenFrom = 0f;
    private const float JawsShutAt = 0.6f;
    private static readonly Vector2 OpenMouthSize = new(1f, 0.9375f);
    private static readonly Vector2 OpenMouthOffset = new(0f, HeadAtY + 0.46875f);

    public static Template Create(SpriteSheet art)
    {
        var controller = Controller(art);
        return new Template("Plant", root => Assemble(root, art, controller));
    }

    /// <summary>
    /// A plant the level grows in the mouth of the upright pipe or exit its <c>pipe</c> names: once the
    /// pipe is built it stands on the middle of the pipe's rim.
    /// </summary>
    public static Template InPipe(LevelObjectSite site)
    {
        var controller = Controller(site.Art);
        GameObject? plant = null;
        var template = new Template("Plant", root => plant = Assemble(root, site.Art, controller));
        site.Link(site.Object.GetText("pipe")[0], pipe =>
        {
            plant!.Transform.SetParent(pipe.GetComponentInChildren<Pipe>()!.Transform, false);
            plant.Transform.LocalPosition = Vector3.Zero;
        });
        return template;
    }

    private static GameObject Assemble(GameObject root, SpriteSheet art, AnimatorController controller)
    {
        EnemyParts.Mark(root);
        EnemyParts.Body(root, RigidbodyType2D.Kinematic);
        // the stem's box comes first: it is the plant's own box, the head's is its mouth
        EnemyParts.Box(root, StemSize, StemOffset);
        var mouth = EnemyParts.Box(root, MouthSize, MouthOffset);
        var stem = ObjectArt.AddRenderer(root, art["plant-stem"], ObjectArt.EnemyOrder);
        stem.Material = new Material("PlantStem");
        var head = EnemyParts.Picture(root, "Head", art["plant-head-0"], HeadAt, ObjectArt.EnemyOrder);
        head.Material = new Material("PlantHead");
        var animator = ObjectArt.AddAnimator(head.GameObject, controller);

        // a landing on its teeth hurts; only a hit kills it
        var plant = EnemyParts.Tune(root.AddComponent<EatingPlant>(), false, Direction.Right, 0f);
        plant.coolDownAttack = BiteEverySeconds;
        plant.render1 = stem;
        plant.render2 = head;
        plant.mouth = mouth;
        plant.animator = animator;
        return root;
    }

    /// <summary>Sways, bites at "Attack" and returns, wilts at "Dead" from any state.</summary>
    private static AnimatorController Controller(SpriteSheet art)
    {
        var controller = new AnimatorController("Plant").AddTrigger("Attack").AddTrigger("Dead");
        var layer = controller.AddLayer("Base");
        var sway = layer.AddState("Sway", ObjectArt.Clip(art, "Sway", SwayFramesPerSecond, "plant-head-0", "plant-head-1"));
        var bite = layer.AddState("Bite", ObjectArt.Once(art, "Bite", BiteFramesPerSecond,
            "plant-bite-0", "plant-bite-1", "plant-bite-1", "plant-bite-2", "plant-head-0"));
        var wilt = layer.AddState("Wilt", ObjectArt.Once(art, "Wilt", WiltFramesPerSecond, "plant-dead-0", "plant-dead-1"));
        bite.AddBehaviour(new BiteStateMachine { openFrom = JawsOpenFrom, openUntil = JawsShutAt, openSize = OpenMouthSize, openOffset = OpenMouthOffset });
        sway.AddTransition(bite).When("Attack");
        bite.AddTransition(sway).AfterExitTime(1f);
        layer.AddAnyStateTransition(wilt).When("Dead");
        return controller;
    }
}
