using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Level;
using Skyhop.Game.Physics;
using Skyhop.Game.Scenes.Art;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>
/// A sky box holding one pick-up, one tile around its position (placed at its cell's centre), solid
/// like ground. The pick-up is a child at the box's centre, hidden behind it until the first hit.
/// </summary>
public static class ItemTileTemplate
{
    /// <summary>The spark on a full tile's face swells once a second, so it reads as a block to hit, not as scenery.</summary>
    public const float PulseFramesPerSecond = 6f;

    /// <summary>
    /// A tile holding a copy of <paramref name="content"/>, a pick-up template such as <see cref="CoinTemplate"/>;
    /// <paramref name="itemType"/> names what it holds (a flower or a god-like item counts as a mushroom).
    /// </summary>
    public static Template Create(SpriteSheet art, ItemType itemType, Template content) => new("ItemTile", root =>
    {
        var tile = Fill<ItemTile>(root, art["item-tile"], art["item-tile-used"], content);
        tile.itemType = itemType;
        ObjectArt.AddAnimator(root, ObjectArt.Loop(art, "ItemTilePulse", PulseFramesPerSecond,
            "item-tile", "item-tile", "item-tile", "item-tile-1", "item-tile-2", "item-tile-1"));
    });

    /// <summary>Fills <paramref name="root"/> as a tile of kind <typeparamref name="TTile"/> holding a copy of <paramref name="content"/>.</summary>
    /// <exception cref="ArgumentException"><paramref name="content"/> makes no pick-up.</exception>
    internal static TTile Fill<TTile>(GameObject root, Sprite look, Sprite usedLook, Template content) where TTile : ItemTile, new()
    {
        AddBlock(root, look);
        var tile = root.AddComponent<TTile>();
        tile.secondMesh = usedLook;
        var item = EngineObject.Instantiate(content, root.Transform);
        tile.hiddenItem = item.GetComponent<AConsumItem>()
            ?? throw new ArgumentException($"template '{content.Name}' makes no pick-up for a tile to hold", nameof(content));
        return tile;
    }

    /// <summary>What every block is: its look and a one-tile box on the ground layer.</summary>
    internal static void AddBlock(GameObject root, Sprite look)
    {
        root.Layer = GameLayers.Ground;
        ObjectArt.AddRenderer(root, look, ObjectArt.BlockOrder);
        root.AddComponent<BoxCollider2D>().Size = Vector2.One;
    }
}
