/*
 * Throws a pooled fireball at an enemy of each kind and checks that it is beaten, how many kills
 * are reported and that the fireball is used up. The enemy stands at x = 4 and the fireball starts
 * at x = 1 flying right, while the player is kept far off at x = -10.
 */
using System.Numerics;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Game.Enemies;
using Skyhop.Game.Level;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Tests.Enemies;

/// <summary>Real fireballs thrown at each kind as the game builds it, on the fixture's floor.</summary>
public sealed class FireballOnEnemiesTests : GameTest
{
    public FireballOnEnemiesTests()
    {
        LayPlayground();
        HearSounds();
    }

    /// <summary>
    /// Each row holds a kind and the number of kills it must report; the plant is beaten as well
    /// but reports none.
    /// </summary>
    public static TheoryData<string, int> Kinds => new()
    {
        { "snail", 1 },
        { "snail shell", 1 },
        { "tortoise shell", 1 },
        { "flyer", 1 },
        { "plant", 0 },
    };

    private static AGroundMonster Enemy(string kind)
    {
        var template = kind switch
        {
            "snail" or "snail shell" => SnailTemplate.Create(Art, Direction.Left),
            "tortoise shell" => TortoiseTemplate.Create(Art, Direction.Left),
            "flyer" => FlyerTemplate.Create(Art, new Vector2(0f, 2f), 1f, 10f),
            _ => PlantTemplate.Create(Art),
        };
        var go = EngineObject.Instantiate(template, new GameObject("Pieces").Transform);
        go.Transform.Position = new Vector3(4f, 0f, 0f);
        return go.GetComponent<AGroundMonster>()!;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_fireball_beats_every_kind_and_only_the_plant_is_worth_no_points(string kind, int kills)
    {
        var enemy = Enemy(kind);
        Spawn(x: -10f);
        // A shelled kind is built walking, and one jump sends it into its shell before the throw.
        // The jump needs a player collider, so the player must be spawned first.
        if (kind.EndsWith("shell", StringComparison.Ordinal))
            enemy.DeadByJumpOn(Player.controller2DHelper.boxCollider);
        Steps(5);

        var bullet = ObjectPool.Take(BulletTemplate.Create(Art), new Vector3(1f, 0.6f, 0f)).GetComponent<Bullet>()!;
        bullet.Throw(right: true);
        // The switched-off collider is the sign of defeat used here because it works for the plant
        // too, which adds nothing to Kills.
        StepUntil(() => !enemy.GetComponent<BoxCollider2D>()!.Enabled, 50, "the fireball reaches it");

        Assert.Equal(kills, Kills.Count);
        // The fireball gets one more step to be put away after the hit.
        Steps(1);
        Assert.False(bullet.GameObject.ActiveSelf, "the fireball is spent on it");
    }
}
