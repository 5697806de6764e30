using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Level;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>The god-like feather inside a tile: it rises and stands still until taken.</summary>
public static class GodLikeItemTemplate
{
    private static readonly Vector2 TouchSize = new(0.875f, 0.875f);

    public static Template Create(SpriteSheet art) => new("GodLikeItem", root =>
    {
        ObjectArt.AddRenderer(root, art["godlike"], ObjectArt.PickUpOrder);
        root.AddComponent<BoxCollider2D>().Size = TouchSize;
        root.AddComponent<GodLikeItem>();
    });
}
