using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Level;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>One of a level's stars, glinting in place; placed at its cell's centre.</summary>
public static class StableStarTemplate
{
    private const float GlintFramesPerSecond = 3f;
    private static readonly Vector2 TouchSize = new(0.8f, 0.8f);

    public static Template Create(SpriteSheet art)
    {
        var glint = ObjectArt.Loop(art, "StableStar", GlintFramesPerSecond, "star-0", "star-1");
        return new Template("StableStar", root =>
        {
            ObjectArt.AddRenderer(root, art["star-0"], ObjectArt.PickUpOrder);
            ObjectArt.AddAnimator(root, glint);
            var touch = root.AddComponent<BoxCollider2D>();
            touch.Size = TouchSize;
            touch.IsTrigger = true;
            root.AddComponent<StableStar>();
        });
    }
}
