using System.Numerics;
using Skyhop.Engine.Animation;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Core;
using Skyhop.Game.Level;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Building;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>
/// The castle at a level's end, five tiles wide and tall. Its position is the foot of its door: place it
/// on the ground the player walks on from the flag.
/// </summary>
public static class CastleTemplate
{
    private const float DoorFramesPerSecond = 10f;

    // the door's trigger: walking into the doorway is walking into the castle
    private static readonly Vector2 DoorSize = new(0.5f, 1.5f);
    private static readonly Vector3 EffectAt = new(0f, 1f, 0f);

    public static Template Create(LevelObjectSite site) => Create(site.Art);

    public static Template Create(SpriteSheet art)
    {
        var controller = Controller(art);
        return new Template("Castle", root =>
        {
            CoursePieces.Picture(root, "Walls", art["castle"], Vector3.Zero, CoursePieces.BackOrder);
            var door = CoursePieces.Picture(root, "Door", art["castle-door-0"], Vector3.Zero, CoursePieces.BackOrder + 1);
            root.Tag = Tags.Castle;
            var box = root.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = DoorSize;
            box.Offset = new Vector2(0f, DoorSize.Y / 2f);
            var castle = root.AddComponent<Castle>();
            castle.animator = ObjectArt.AddAnimator(door.GameObject, controller);
            castle.effect = CoursePieces.Effect(root, "FX/FX_Actions_PickUp_Items_Stars", EffectAt);
        });
    }

    /// <summary>Shut until "OpenDoor", then swung open and left open.</summary>
    private static AnimatorController Controller(SpriteSheet art)
    {
        var controller = new AnimatorController("Castle").AddTrigger("OpenDoor");
        var layer = controller.AddLayer("Base");
        var shut = layer.AddState("Shut", ObjectArt.Clip(art, "Shut", 1f, "castle-door-0"));
        var open = layer.AddState("Open", new AnimationClip("Open", [art["castle-door-1"], art["castle-door-2"], art["castle-door-3"]], DoorFramesPerSecond, false));
        shut.AddTransition(open).When("OpenDoor");
        return controller;
    }
}
