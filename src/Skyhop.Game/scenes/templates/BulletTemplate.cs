using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Tuning;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>The fireball the player throws with the flower's power; copies come from the object pool.</summary>
public static class BulletTemplate
{
    /// <summary>Where the one fireball template of every level is registered, so the pool's copies serve them all.</summary>
    public const string ResourcePath = "Templates/Bullet";

    /// <summary>Tiles per second, about twice the run, so a fireball always leaves the thrower behind.</summary>
    private const float ThrowSpeed = 13f;

    private const float SpinFramesPerSecond = 12f;

    // small enough to leave the player's box untouched at the throw point, in either form
    private static readonly Vector2 BoxSize = new(0.3f, 0.3f);

    public static Template Create(SpriteSheet art)
    {
        var spin = ObjectArt.Loop(art, "Spin", SpinFramesPerSecond, "fireball-0", "fireball-1");
        return new Template("Bullet", root =>
        {
            ObjectArt.AddRenderer(root, art["fireball-0"], ObjectArt.EnemyOrder + 1);
            ObjectArt.AddAnimator(root, spin);
            var body = root.AddComponent<Rigidbody2D>();
            body.GravityScale = 0f;
            root.AddComponent<BoxCollider2D>().Size = BoxSize;
            var bullet = root.AddComponent<Bullet>();
            bullet._forceMultiplier = ThrowSpeed;
            // a fireball falls out of the level where a player does
            bullet._fallOutY = PlayerTuning.FallOutY;
        });
    }
}
