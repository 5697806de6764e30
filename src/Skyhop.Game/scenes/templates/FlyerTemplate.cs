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
/// The dusk flyer. It flies from the middle of its cell to the middle of the cell <c>to</c> (in tiles from
/// it) and back, turning its facing at each end when the line has a sideways part. Its picture and box
/// sit on its middle.
/// </summary>
public static class FlyerTemplate
{
    private const float HoverFramesPerSecond = 6f;
    private const float FlyFramesPerSecond = 12f;

    /// <summary>Below this squared speed the wings beat slowly.</summary>
    private const float FlyingSquaredSpeed = 0.01f;

    private const float RemoveAfterSeconds = 2f;

    private static readonly Vector2 BoxSize = new(0.75f, 0.625f);

    /// <summary>From the floor of a cell to its middle.</summary>
    private static readonly Vector2 MiddleLift = new(0f, 0.5f);

    /// <summary>The flyer a level declares: its <c>to</c>, <c>time</c> and <c>pause</c>.</summary>
    public static Template Create(LevelObjectSite site)
        => Create(site.Art, site.Object.GetPoint("to"), site.Object.GetNumber("time"), site.Object.GetNumber("pause"));

    /// <summary>
    /// A flyer patrolling from its cell to <paramref name="to"/> tiles from it, a leg taking
    /// <paramref name="legSeconds"/>, pausing <paramref name="pauseSeconds"/> at each end. Its root stands on
    /// its cell's floor; it flies at the middle of the cells.
    /// </summary>
    public static Template Create(SpriteSheet art, Vector2 to, float legSeconds, float pauseSeconds)
    {
        var controller = Controller(art);
        // the end further left (or lower) is its left-bottom point; it starts on its own cell either way
        var startsLeftBottom = to.X > 0f || (to.X == 0f && to.Y > 0f);
        var firstLegRight = to.X > 0f;
        return new Template("Flyer", root =>
        {
            EnemyParts.Mark(root);
            // kinematic: its line is fixed, nothing pushes it off
            EnemyParts.Body(root, RigidbodyType2D.Kinematic);
            EnemyParts.Box(root, BoxSize, Vector2.Zero);
            ObjectArt.AddRenderer(root, art["flyer-wings-mid"], ObjectArt.EnemyOrder);
            var animator = ObjectArt.AddAnimator(root, controller);
            var start = Marker(root, "Start", MiddleLift);
            var end = Marker(root, "End", to + MiddleLift);

            // it turns once at its start before the first leg: begin the other way to face that leg
            var flyer = EnemyParts.Tune(root.AddComponent<FlyMonster>(), true, firstLegRight ? Direction.Left : Direction.Right, RemoveAfterSeconds);
            flyer.movementSpeed = 1f / legSeconds;
            flyer.patrolTimeAtLeftBottomPoint = pauseSeconds;
            flyer.patrolTimeAtRightTopPoint = pauseSeconds;
            flyer.enableFlip = to.X != 0f;
            flyer.toRight = startsLeftBottom;
            flyer.leftBottomPoint = startsLeftBottom ? start : end;
            flyer.rightTopPoint = startsLeftBottom ? end : start;
            flyer.animator = animator;
        });
    }

    private static Transform Marker(GameObject root, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        return go.Transform;
    }

    /// <summary>Slow wing beats while it has not flown yet, quick ones once "Move" (its squared speed) says it flies.</summary>
    private static AnimatorController Controller(SpriteSheet art)
    {
        var controller = new AnimatorController("Flyer").AddFloat("Move");
        var layer = controller.AddLayer("Base");
        string[] beat = ["flyer-wings-up", "flyer-wings-mid", "flyer-wings-down", "flyer-wings-mid"];
        var hover = layer.AddState("Hover", ObjectArt.Clip(art, "Hover", HoverFramesPerSecond, beat));
        var fly = layer.AddState("Fly", ObjectArt.Clip(art, "Fly", FlyFramesPerSecond, beat));
        hover.AddTransition(fly).When("Move", AnimatorConditionMode.Greater, FlyingSquaredSpeed);
        fly.AddTransition(hover).When("Move", AnimatorConditionMode.Less, FlyingSquaredSpeed);
        return controller;
    }
}
