using System.Numerics;
using Skyhop.Engine.Animation;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Enemies;
using Skyhop.Game.Level;
using Skyhop.Game.Physics;
using Skyhop.Game.Scenes.Art;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>
/// The bramble sprout, the plain walker. Its position is at its feet: place it at the bottom centre of
/// its cell. It faces the way it starts; keep that rotation when placing it (instantiate under a parent,
/// then set the position).
/// </summary>
public static class WalkerTemplate
{
    private const float StepFramesPerSecond = 6f;

    /// <summary>Seconds a defeated walker stays before it is removed.</summary>
    private const float RemoveAfterSeconds = 2f;

    // the box covers the body from the feet up, not the leaf
    private static readonly Vector2 BoxSize = new(0.8125f, 0.75f);
    private static readonly Vector2 BoxOffset = new(0f, 0.375f);

    public static Template Create(SpriteSheet art, Direction startDirection)
    {
        var controller = Controller(art);
        return new Template("Walker", root =>
        {
            root.Tag = "Enemy";
            root.Layer = GameLayers.Enemy;
            if (startDirection == Direction.Left)
            {
                root.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
                root.Transform.LocalScale = new Vector3(1f, 1f, -1f);
            }
            ObjectArt.AddRenderer(root, art["walker-walk-0"], ObjectArt.EnemyOrder);
            var animator = ObjectArt.AddAnimator(root, controller);
            root.AddComponent<Rigidbody2D>().IsKinematic = true;
            var box = root.AddComponent<BoxCollider2D>();
            box.Size = BoxSize;
            box.Offset = BoxOffset;
            var walker = root.AddComponent<MovingOnGroundMonster>();
            walker.canBeKillWhenJumpOn = true;
            walker.startDirection = startDirection;
            walker.disappearTimeWhenDead = RemoveAfterSeconds;
            walker.animator = animator;
        });
    }

    /// <summary>Stands on its first frame until told it moves, then steps.</summary>
    private static AnimatorController Controller(SpriteSheet art)
    {
        var controller = new AnimatorController("Walker").AddFloat("Move");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", ObjectArt.Clip(art, "Idle", StepFramesPerSecond, "walker-walk-0"));
        var walk = layer.AddState("Walk", ObjectArt.Clip(art, "Walk", StepFramesPerSecond, "walker-walk-0", "walker-walk-1"));
        idle.AddTransition(walk).When("Move", AnimatorConditionMode.Greater, 0f);
        return controller;
    }
}
