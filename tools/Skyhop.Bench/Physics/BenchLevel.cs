using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Game.Physics;

namespace Skyhop.Bench.Physics;

/// <summary>
/// A level of unit tiles of the same density whatever its size: per column a ground tile at y 0 and a brick
/// 3 to 5 tiles above it, so a bigger level is only a longer one.
/// </summary>
internal static class BenchLevel
{
    public static int Build(int colliderCount)
    {
        var columns = colliderCount / 2;
        for (var x = 0; x < columns; x++)
        {
            Tile(new Vector2(x + 0.5f, -0.5f));
            Tile(new Vector2(x + 0.5f, 3.5f + x % 3));
        }
        return columns;
    }

    private static void Tile(Vector2 at)
    {
        var go = new GameObject("tile") { Layer = GameLayers.Ground };
        go.Transform.Position = new Vector3(at, 0f);
        go.AddComponent<BoxCollider2D>();
    }
}
