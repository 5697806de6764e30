using System.Numerics;
using Skyhop.Engine.Animation;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Level;
using Skyhop.Game.Physics;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Building;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>A spring standing on the floor of its cell; its position is at its feet.</summary>
public static class SpringTemplate
{
    private const float SquashFramesPerSecond = 16f;

    // the top plate is what the player lands on
    private static readonly Vector2 BoxSize = new(0.875f, 0.75f);
    private static readonly Vector2 BoxOffset = new(0f, 0.375f);

    public static Template Create(LevelObjectSite site) => Create(site.Art, site.Object.GetPoint("launch"));

    /// <param name="art">The object art.</param>
    /// <param name="launch">The player's wanted velocity after the landing: x a share of the run speed, y tiles per second up.</param>
    public static Template Create(SpriteSheet art, Vector2 launch)
    {
        var controller = Controller(art);
        return new Template("Spring", root =>
        {
            root.Layer = GameLayers.Ground;
            ObjectArt.AddRenderer(root, art["spring-0"], ObjectArt.BlockOrder);
            ObjectArt.AddAnimator(root, controller);
            var box = root.AddComponent<BoxCollider2D>();
            box.Size = BoxSize;
            box.Offset = BoxOffset;
            root.AddComponent<Springy>().effectSpeed = launch;
        });
    }

    /// <summary>Rests stretched; each landing squashes it and lets it spring back.</summary>
    private static AnimatorController Controller(SpriteSheet art)
    {
        var controller = new AnimatorController("Spring").AddTrigger("Jump");
        var layer = controller.AddLayer("Base");
        var rest = layer.AddState("Rest", ObjectArt.Clip(art, "Rest", 1f, "spring-0"));
        var squash = layer.AddState("Squash", new AnimationClip("Squash", [art["spring-1"], art["spring-2"], art["spring-0"]], SquashFramesPerSecond, false));
        rest.AddTransition(squash).When("Jump");
        squash.AddTransition(rest).AfterExitTime(1f);
        return controller;
    }
}
