using System.Numerics;
using Skyhop.Engine.Animation;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Enemies;
using Skyhop.Game.Level;
using Skyhop.Game.Scenes.Art;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>
/// The amber snail. Its position is at its feet: place it at the bottom centre of its cell, under a
/// parent first and then moved, so it keeps the facing it starts with. The shell is on a model child
/// that spins while it slides; the soft body below it is hidden in the shell.
/// </summary>
public static class SnailTemplate
{
    /// <summary>Four crawl frames a second: one pulse a second.</summary>
    private const float CrawlFramesPerSecond = 4f;

    /// <summary>It gathers itself for the first half of each pulse and moves in the second.</summary>
    private const float PulseShare = 0.5f;

    private const float ShellSeconds = 5f;

    /// <summary>A kicked shell outruns the player (6.5 tiles a second), so the kick is safe until it comes back.</summary>
    private const float ShellSlideSpeed = 8f;

    private const float RemoveAfterSeconds = 2f;

    // the box is the shell: the head and tail reach past it and are harmless
    private static readonly Vector2 BoxSize = new(0.875f, 0.8f);
    private static readonly Vector2 BoxOffset = new(0f, 0.4f);

    public static Template Create(SpriteSheet art, Direction startDirection)
    {
        var controller = Controller(art);
        return new Template("Snail", root =>
        {
            EnemyParts.Mark(root);
            EnemyParts.Face(root, startDirection);
            EnemyParts.Body(root, RigidbodyType2D.Dynamic);
            EnemyParts.Box(root, BoxSize, BoxOffset);
            var model = new GameObject("Model");
            model.Transform.SetParent(root.Transform, false);
            ObjectArt.AddRenderer(model, art["snail-shell"], ObjectArt.EnemyOrder + 1);
            var soft = EnemyParts.Picture(model, "Body", art["snail-crawl-0"], Vector3.Zero, ObjectArt.EnemyOrder);
            var animator = ObjectArt.AddAnimator(model, controller);
            animator.Renderer = soft;

            var snail = EnemyParts.Tune(root.AddComponent<Snail>(), true, startDirection, RemoveAfterSeconds);
            snail.wallLayer = EnemyParts.WallsAndEnemies;
            snail.waitInShieldStateTime = ShellSeconds;
            snail.shieldedSpeed = ShellSlideSpeed;
            snail.snailMeet = soft.GameObject;
            snail.animator = animator;
        });
    }

    /// <summary>Crawls in pulses timed by its crawl state until "Shield" hides it; the shell state shows the body's rest frame, hidden.</summary>
    private static AnimatorController Controller(SpriteSheet art)
    {
        var controller = new AnimatorController("Snail").AddFloat("Move").AddBool("Shield");
        var layer = controller.AddLayer("Base");
        var crawl = layer.AddState("Crawl", ObjectArt.Clip(art, "Crawl", CrawlFramesPerSecond,
            "snail-crawl-0", "snail-crawl-1", "snail-crawl-2", "snail-crawl-3"));
        crawl.AddBehaviour(new MoveStateMachine { percent = PulseShare });
        var shell = layer.AddState("Shell", ObjectArt.Clip(art, "Shell", CrawlFramesPerSecond, "snail-crawl-0"));
        crawl.AddTransition(shell).When("Shield");
        shell.AddTransition(crawl).When("Shield", AnimatorConditionMode.IfNot);
        return controller;
    }
}
