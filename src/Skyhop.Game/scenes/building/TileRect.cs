using System.Numerics;

namespace Skyhop.Game.Scenes.Building;

/// <summary>A rectangle of whole cells, from its bottom-left cell (y up), in world units.</summary>
public readonly record struct TileRect(int X, int Y, int Width, int Height)
{
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public Vector2 Size => new(Width, Height);
}
