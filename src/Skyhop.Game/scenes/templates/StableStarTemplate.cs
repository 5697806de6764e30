using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Level;
using Skyhop.Game.Scenes.Art;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>One of a level's stars, glinting in place; placed at its cell's centre.</summary>
public static class StableStarTemplate
{
    private const float GlintFramesPerSecond = 3f;
    private static readonly Vector2 TouchSize = new(0.8f, 0.8f);

    public static Template Create(SpriteSheet art)
        => ObjectArt.PickUp<StableStar>(art, "StableStar", "star-0", TouchSize, trigger: true,
            ObjectArt.Loop(art, "StableStar", GlintFramesPerSecond, "star-0", "star-1"));
}
