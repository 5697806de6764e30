using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Level;
using Skyhop.Game.Scenes.Art;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>The god-like feather inside a tile: it rises and stands still until taken.</summary>
public static class GodLikeItemTemplate
{
    private static readonly Vector2 TouchSize = new(0.875f, 0.875f);

    public static Template Create(SpriteSheet art) => ObjectArt.PickUp<GodLikeItem>(art, "GodLikeItem", "godlike", TouchSize, trigger: false);
}
