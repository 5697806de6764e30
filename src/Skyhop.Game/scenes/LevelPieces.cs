using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Level;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Scenes;

/// <summary>The templates behind the grid's pieces, and where in its cell each one stands.</summary>
public static class LevelPieces
{
    public const string PiecesName = "Pieces";

    // pick-ups and blocks are placed by their centre, walkers by their feet
    private const float Centre = 0.5f;
    private const float Feet = 0f;

    private static readonly (PieceKind Kind, float Lift, Func<SpriteSheet, Template> Create)[] Table =
    [
        (PieceKind.Coin, Centre, StableCoinTemplate.Create),
        (PieceKind.Star, Centre, StableStarTemplate.Create),
        (PieceKind.Brick, Centre, BrickTemplate.Create),
        (PieceKind.CoinTile, Centre, art => ItemTileTemplate.Create(art, ItemType.Coin, CoinTemplate.Create(art))),
        (PieceKind.MushRoomTile, Centre, art => ItemTileTemplate.Create(art, ItemType.MushRoom, MushRoomTemplate.Create(art))),
        (PieceKind.FlowerTile, Centre, art => ItemTileTemplate.Create(art, ItemType.MushRoom, FlowerTemplate.Create(art))),
        (PieceKind.GodLikeTile, Centre, art => ItemTileTemplate.Create(art, ItemType.MushRoom, GodLikeItemTemplate.Create(art))),
        (PieceKind.BombTile, Centre, art => ItemTileTemplate.Create(art, ItemType.Bomb, BombTemplate.Create(art))),
        (PieceKind.HiddenCoinTile, Centre, art => InvisibleTileTemplate.Create(art, ItemType.Coin, CoinTemplate.Create(art))),
        (PieceKind.WalkerLeft, Feet, art => WalkerTemplate.Create(art, Direction.Left)),
        (PieceKind.WalkerRight, Feet, art => WalkerTemplate.Create(art, Direction.Right)),
    ];

    /// <summary>Places every piece of the level under a "Pieces" child of <paramref name="root"/>, each kind's template made once.</summary>
    public static void Build(GameObject root, LevelData level, SpriteSheet art)
    {
        var parent = new GameObject(PiecesName);
        parent.Transform.SetParent(root.Transform, false);
        var templates = new Dictionary<PieceKind, Template>();
        foreach (var piece in level.Pieces)
        {
            var (_, lift, create) = Table.First(t => t.Kind == piece.Kind);
            if (!templates.TryGetValue(piece.Kind, out var template))
                templates[piece.Kind] = template = create(art);
            // made under the parent and then moved, so a walker keeps the facing its template gave it
            var go = EngineObject.Instantiate(template, parent.Transform);
            go.Transform.Position = new Vector3(piece.X + 0.5f, piece.Y + lift, 0f);
        }
    }
}
