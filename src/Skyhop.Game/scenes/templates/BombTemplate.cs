using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Level;
using Skyhop.Game.Scenes.Art;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>The dud inside a tile: it rises, its fuse fizzing, and vanishes at the player's touch.</summary>
public static class BombTemplate
{
    private const float FizzFramesPerSecond = 10f;

    // the drawn ball sits a little below the sprite's centre
    private static readonly Vector2 BoxSize = new(0.75f, 0.625f);
    private static readonly Vector2 BoxOffset = new(0f, -0.125f);

    public static Template Create(SpriteSheet art)
        => ObjectArt.PickUp<Bomb>(art, "Bomb", "bomb-0", BoxSize, trigger: false,
            ObjectArt.Loop(art, "Bomb", FizzFramesPerSecond, "bomb-0", "bomb-1"), BoxOffset);
}
