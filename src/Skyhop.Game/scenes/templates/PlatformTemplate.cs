using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Physics;
using Skyhop.Game.Level;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>
/// A moving platform half a tile thick. Its position is the top-left corner of its left piece: place it
/// at the top of its cell, and it shuttles between there and the same corner moved by the path.
/// </summary>
public static class PlatformTemplate
{
    private const float Thickness = 0.5f;

    /// <param name="art">The object art.</param>
    /// <param name="path">From one end to the other, in tiles.</param>
    /// <param name="speed">Tiles per second.</param>
    /// <param name="width">Tiles, at least 1.</param>
    public static Template Create(SpriteSheet art, Vector2 path, float speed, int width) => new("Platform", root =>
    {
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
        platform.start = CoursePieces.Child(root, "Start", Vector3.Zero).Transform;
        platform.end = CoursePieces.Child(root, "End", new Vector3(path, 0f)).Transform;
    });
}
