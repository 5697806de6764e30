using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Level;
using Skyhop.Game.Physics;
using Skyhop.Game.Scenes.Art;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>The mushroom inside a tile: it walks once out, turns at walls and drops off ledges.</summary>
public static class MushroomTemplate
{
    /// <summary>Tiles per second.</summary>
    private const float WalkSpeed = 2f;

    /// <summary>Falls about as hard as the player does.</summary>
    private const float GravityScale = 3f;

    // the box fits the drawn cap and stem, which stand a little below the sprite's centre
    private static readonly Vector2 BoxSize = new(0.875f, 0.8125f);
    private static readonly Vector2 BoxOffset = new(0f, -0.03125f);

    public static Template Create(SpriteSheet art, Direction startDirection = Direction.Right) => new("MushRoom", root =>
    {
        root.Layer = GameLayers.PickUp;
        ObjectArt.AddRenderer(root, art["mushroom"], ObjectArt.PickUpOrder);
        var body = root.AddComponent<Rigidbody2D>();
        body.GravityScale = GravityScale;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = BoxSize;
        box.Offset = BoxOffset;
        // off while inside its tile and rising; the walk turns it on
        box.Enabled = false;
        var mushroom = root.AddComponent<MushRoom>();
        mushroom.startDirection = startDirection;
        mushroom.velocity = WalkSpeed;
        Offstage.LetSleep(root);
    });
}
