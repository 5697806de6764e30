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
/// The moss tortoise. Its position is at its feet: place it at the bottom centre of its cell, under a
/// parent first and then moved, so it keeps the facing it starts with.
/// </summary>
public static class TortoiseTemplate
{
    private const float StepFramesPerSecond = 5f;

    /// <summary>Walking speed, tiles per second.</summary>
    private const float WalkSpeed = 1.25f;

    /// <summary>The sliding shell goes this many times the walking speed.</summary>
    private const float ShellSpeedFactor = 4f;

    private const float ShellSeconds = 5f;
    private const float RemoveAfterSeconds = 2f;

    // the box is the shell over the legs, centred: the look-ahead rays start just outside it either way
    private static readonly Vector2 BoxSize = new(1f, 0.75f);
    private static readonly Vector2 BoxOffset = new(0f, 0.375f);

    public static Template Create(SpriteSheet art, Direction startDirection)
    {
        var controller = Controller(art);
        return new Template("Tortoise", root =>
        {
            EnemyParts.Mark(root);
            EnemyParts.Face(root, startDirection);
            EnemyParts.Body(root, RigidbodyType2D.Dynamic);
            EnemyParts.Box(root, BoxSize, BoxOffset);
            ObjectArt.AddRenderer(root, art["tortoise-walk-0"], ObjectArt.EnemyOrder);
            var animator = ObjectArt.AddAnimator(root, controller);

            var tortoise = EnemyParts.Tune(root.AddComponent<Tortoise>(), true, startDirection, RemoveAfterSeconds);
            tortoise.wallLayer = EnemyParts.WallsAndEnemies;
            tortoise.movementSpeed = WalkSpeed;
            tortoise.shieldedSpeed = ShellSpeedFactor;
            tortoise.waitInShieldStateTime = ShellSeconds;
            tortoise.animator = animator;
        });
    }

    /// <summary>Steps while out, sits in its shell while "Shield" holds.</summary>
    private static AnimatorController Controller(SpriteSheet art)
    {
        var controller = new AnimatorController("Tortoise").AddBool("Shield");
        var layer = controller.AddLayer("Base");
        var walk = layer.AddState("Walk", ObjectArt.Clip(art, "Walk", StepFramesPerSecond, "tortoise-walk-0", "tortoise-walk-1"));
        var shell = layer.AddState("Shell", ObjectArt.Clip(art, "Shell", StepFramesPerSecond, "tortoise-shell"));
        walk.AddTransition(shell).When("Shield");
        shell.AddTransition(walk).When("Shield", AnimatorConditionMode.IfNot);
        return controller;
    }
}
