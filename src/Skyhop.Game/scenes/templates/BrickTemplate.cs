using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Level;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>A crate brick, one tile around its position (placed at its cell's centre), solid like ground.</summary>
public static class BrickTemplate
{
    public static Template Create(SpriteSheet art) => new("Brick", root =>
    {
        ItemTileTemplate.AddBlock(root, art["brick"]);
        root.AddComponent<BasicBrick>();
    });
}
