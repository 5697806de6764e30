using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Level;
using Skyhop.Game.Physics;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Building;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>
/// A moving platform half a tile thick in the top half of its cell and the <c>width</c> − 1 cells right of
/// it, shuttling between there and the same place moved by the path. The deck that moves is a child;
/// the ends of its path stay with the root, which stands on the floor of the first cell.
/// </summary>
public static class PlatformTemplate
{
    private const float Thickness = 0.5f;

    /// <summary>The deck's top-left corner, from the middle of its first cell's floor.</summary>
    private static readonly Vector3 DeckCorner = new(-0.5f, 1f, 0f);

    public static Template Create(LevelObjectSite site)
    {
        var o = site.Object;
        return Create(site.Art, o.GetPoint("to"), o.GetNumber("speed"), (int)o.GetNumber("width"));
    }

    /// <param name="art">The object art.</param>
    /// <param name="path">From one end to the other, in tiles.</param>
    /// <param name="speed">Tiles per second.</param>
    /// <param name="width">Tiles, at least 1.</param>
    public static Template Create(SpriteSheet art, Vector2 path, float speed, int width) => new("Platform", feet =>
    {
        var root = CoursePieces.Child(feet, "Deck", DeckCorner);
        root.Layer = GameLayers.Ground;
        for (var i = 0; i < width; i++)
        {
            var piece = width == 1 ? "platform-mid" : i == 0 ? "platform-left" : i == width - 1 ? "platform-right" : "platform-mid";
            CoursePieces.Picture(root, "Piece" + i, art[piece], new Vector3(i + 0.5f, 0f, 0f), ObjectArt.BlockOrder);
        }
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, Thickness);
        box.Offset = new Vector2(width / 2f, -Thickness / 2f);
        var platform = root.AddComponent<MovingPlatform>();
        platform.speed = speed;
        platform.start = CoursePieces.Child(feet, "Start", DeckCorner).Transform;
        platform.end = CoursePieces.Child(feet, "End", DeckCorner + new Vector3(path, 0f)).Transform;
    });
}
