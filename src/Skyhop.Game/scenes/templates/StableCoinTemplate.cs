using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Level;
using Skyhop.Game.Scenes.Art;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>A coin standing free in the level, turning on the spot; placed at its cell's centre.</summary>
public static class StableCoinTemplate
{
    private const float TurnFramesPerSecond = 8f;
    private static readonly Vector2 TouchSize = new(0.75f, 0.75f);

    public static Template Create(SpriteSheet art)
        => ObjectArt.PickUp<StableCoin>(art, "StableCoin", "coin-0", TouchSize, trigger: true,
            ObjectArt.Loop(art, "StableCoin", TurnFramesPerSecond, "coin-0", "coin-1", "coin-2", "coin-1"));
}
