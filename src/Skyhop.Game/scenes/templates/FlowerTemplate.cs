using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Level;
using Skyhop.Game.Scenes.Art;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>The flower inside a tile: it rises and stands still until taken.</summary>
public static class FlowerTemplate
{
    private static readonly Vector2 TouchSize = new(0.875f, 0.875f);

    public static Template Create(SpriteSheet art) => ObjectArt.PickUp<Flower>(art, "Flower", "flower", TouchSize, trigger: false);
}
