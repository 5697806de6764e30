using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Core;
using Skyhop.Game.Enemies;
using Skyhop.Game.Level;
using Skyhop.Game.Physics;
using Skyhop.Game.Scenes.Art;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>What every enemy template is made of: its tag and layer, its facing, its body and box, and its tuning shared by all kinds.</summary>
internal static class EnemyParts
{
    /// <summary>Tagged and on the enemies' layer, so the player's rays and the registry know it.</summary>
    public static void Mark(GameObject root)
    {
        root.Tag = Tags.Enemy;
        root.Layer = GameLayers.Enemy;
    }

    /// <summary>Faces the way it starts, as its turning does; place it under a parent first, then move it.</summary>
    public static void Face(GameObject root, Direction startDirection)
    {
        if (startDirection != Direction.Left)
            return;
        root.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        root.Transform.LocalScale = new Vector3(1f, 1f, -1f);
    }

    public static Rigidbody2D Body(GameObject root, RigidbodyType2D type)
    {
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        return body;
    }

    public static BoxCollider2D Box(GameObject root, Vector2 size, Vector2 offset)
    {
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
        return box;
    }

    /// <summary>A child carrying one picture.</summary>
    public static SpriteRenderer Picture(GameObject parent, string name, Sprite sprite, Vector3 at, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        return ObjectArt.AddRenderer(go, sprite, order);
    }

    /// <summary>
    /// What the wall ray of an enemy with a body of its own turns at: the ground and the other enemies,
    /// which its body could otherwise push against for good.
    /// </summary>
    public const int WallsAndEnemies = (1 << GameLayers.Ground) | (1 << GameLayers.Enemy);

    /// <summary>The tuning every kind shares.</summary>
    public static T Tune<T>(T enemy, bool killedByJump, Direction startDirection, float removeAfterSeconds) where T : AGroundMonster
    {
        enemy.canBeKillWhenJumpOn = killedByJump;
        enemy.startDirection = startDirection;
        enemy.disappearTimeWhenDead = removeAfterSeconds;
        return enemy;
    }
}
