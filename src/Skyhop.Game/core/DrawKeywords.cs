using Skyhop.Engine.Rendering;

namespace Skyhop.Game.Core;

/// <summary>The material keywords the game switches on its sprites, and the look the host gives each.</summary>
public static class DrawKeywords
{
    /// <summary>The god-like power: the player's sprite runs through the hues.</summary>
    public const string GodLike = "GOD_LIKE";

    /// <summary>Tells the renderer of the current run how each keyword looks; done at start-up.</summary>
    public static void MapAll() => FrameRenderer.MapKeyword(GodLike, DrawEffect.HueCycle);
}
