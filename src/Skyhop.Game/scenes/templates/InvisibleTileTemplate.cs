using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Level;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>
/// A hidden box: unseen, and met only by the player's head, until its first hit shows it as a pane of
/// glass. Placed at its cell's centre, usually where a jump is expected.
/// </summary>
public static class InvisibleTileTemplate
{
    public static Template Create(SpriteSheet art, ItemType itemType, Template content) => new("InvisibleTile", root =>
    {
        var glass = art["glass-tile"];
        var tile = ItemTileTemplate.Fill<InvisibleTile>(root, glass, glass, content);
        tile.itemType = itemType;
        tile.renderer = root.GetComponent<SpriteRenderer>()!;
    });
}
