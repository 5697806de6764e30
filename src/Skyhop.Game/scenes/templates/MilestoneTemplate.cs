/*
 * Builds the template for a revive point, with its text taken from a level object or passed in
 * directly. The first Create only reads that text and hands over to the second, which makes the
 * animator controller once, outside the build callback, so all copies share it. The callback puts
 * the tag, trigger and ReviveMilestone on the marker child, then wires the picture's animator, the
 * label and the effect into that component.
 */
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
/// The revive milestone, a sky lantern on a stake, standing on the floor of its cell. A revived player
/// comes back 1 below the marker, so the marker (with its trigger) is a child 1 above the lantern's feet.
/// </summary>
public static class MilestoneTemplate
{
    /// <summary>
    /// Raises the marker and lowers the picture and box by the same amount, so changing it moves
    /// the revive point, label and effect while lantern and trigger stay on the floor.
    /// </summary>
    private const float FeetBelow = 1f;
    private const float GlowFramesPerSecond = 4f;

    private static readonly Vector2 BoxSize = new(1f, 1.5f);
    private static readonly Vector3 LabelAbove = new(0f, 1f, 0f);
    private static readonly Vector3 EffectAt = new(0f, 0.3f, 0f);
    private static readonly Color LabelColor = new(1f, 0.93f, 0.45f);

    public static Template Create(LevelObjectSite site) => Create(site.Art, site.Object.GetText("text"));

    public static Template Create(SpriteSheet art, string text)
    {
        var controller = Controller(art);
        return new Template("Milestone", feet =>
        {
            var root = CoursePieces.Child(feet, "Marker", new Vector3(0f, FeetBelow, 0f));
            root.Tag = Tags.ReviveMilestone;
            var picture = CoursePieces.Picture(root, "Lantern", art["milestone-0"], new Vector3(0f, -FeetBelow, 0f), ObjectArt.PickUpOrder);
            var animator = ObjectArt.AddAnimator(picture.GameObject, controller);
            var box = root.AddComponent<BoxCollider2D>();
            box.Size = BoxSize;
            // Sets the box's bottom at the feet: 1.5 / 2 - 1 = -0.25, so it spans -1 to 0.5 around
            // the marker, or 0 to 1.5 above the floor.
            box.Offset = new Vector2(0f, BoxSize.Y / 2f - FeetBelow);
            box.IsTrigger = true;
            var milestone = root.AddComponent<ReviveMilestone>();
            milestone.milestoneText = text;
            milestone._anim = animator;
            milestone._text = CoursePieces.Label(root, LabelAbove, LabelColor);
            milestone._canvas = milestone._text.GameObject;
            milestone.fx = CoursePieces.Effect(root, "FX/FX_Actions_PickUp_Items_Coins", EffectAt);
        });
    }

    /// <summary>Dark until "Activated" is 1, then glowing.</summary>
    private static AnimatorController Controller(SpriteSheet art)
    {
        var controller = new AnimatorController("Milestone").AddInt("Activated");
        var layer = controller.AddLayer("Base");
        var dark = layer.AddState("Dark", ObjectArt.Clip(art, "Dark", 1f, "milestone-0"));
        var lit = layer.AddState("Lit", ObjectArt.Clip(art, "Lit", GlowFramesPerSecond, "milestone-lit-0", "milestone-lit-1"));
        // No transition leads out of Lit, so setting "Activated" back to 0 does not darken the
        // lantern again.
        dark.AddTransition(lit).When("Activated", AnimatorConditionMode.Equals, 1f);
        return controller;
    }
}
