/*
 * Throws pooled fireballs over the playground and checks how each flight ends: fallen out of the
 * level, run out of time, burst on an obstacle or spent on an enemy. Throw takes a bullet from the
 * pool and launches it, and the tests then advance physics steps until it is inactive, which is
 * how its return to the pool shows. The impact effect and the recorded kills tell the endings
 * apart.
 */
using System.Numerics;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Game.Physics;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Templates;
using Skyhop.Game.Scenes.Tuning;

namespace Skyhop.Game.Tests.Player;

/// <summary>Fireballs thrown by hand on the fixture's floor, at 5 tiles a second so 2 s of flight stay on it.</summary>
public sealed class BulletTests : GameTest
{
    private const string Impact = "FX/FX_Actions_FireBall_Impact";
    private const float ThrowSpeed = 5f;

    private readonly Template _template = BulletTemplate.Create(Art);
    /// <summary>
    /// Gets one position for each enemy killed, through the event the constructor subscribes to.
    /// </summary>
    private readonly List<Vector3> _kills = [];

    public BulletTests()
    {
        LayPlayground();
        RegisterEffects(Impact);
        PlayerController.OnKillEnemy += _kills.Add;
    }

    private Bullet Throw(Vector2 from, bool right)
    {
        var bullet = ObjectPool.Take(_template, new Vector3(from, 0f)).GetComponent<Bullet>()!;
        // Set before the throw, so that the launch already uses the test's speed.
        bullet._forceMultiplier = ThrowSpeed;
        bullet.Throw(right);
        return bullet;
    }

    [Fact]
    public void A_fireball_that_falls_out_of_the_level_goes_back_to_the_pool_unseen()
    {
        Spawn(x: 5f);
        // thrown left off the floor's end at x -20, it falls through the open space below
        var bullet = Throw(new Vector2(-18f, 0.6f), right: false);
        // At 5 tiles a second and 0.02 s a step, 20 steps cover the 2 tiles to the floor's end, so
        // the fireball is still in play here.
        Steps(20);
        Assert.True(bullet.GameObject.ActiveSelf);

        StepUntil(() => !bullet.GameObject.ActiveSelf, 50, "the fireball falls on below the level");

        // It must be taken back within two tiles below the fall-out height, not after a long fall.
        Assert.True(bullet.Transform.Position.Y > PlayerTuning.FallOutY - 2f, $"it fell to {bullet.Transform.Position.Y}");
        Assert.Empty(EffectsAt(Impact));
    }

    [Fact]
    public void On_flat_ground_a_fireball_hops_along_and_goes_back_to_the_pool_after_2_s()
    {
        Spawn(x: -15f);
        var bullet = Throw(new Vector2(5f, 0.6f), right: false);
        var hops = 0;
        var rising = false;
        var lowest = float.MaxValue;
        // 99 steps of 0.02 s are 1.98 s, just short of the lifetime. The two steps after the loop
        // carry it past 2 s.
        for (var i = 0; i < 99; i++)
        {
            Steps(1);
            var up = bullet.GetComponent<Rigidbody2D>()!.Velocity.Y > 0f;
            // A hop is counted only when the fireball turns from falling to rising, so a rise
            // lasting several steps counts once.
            if (up && !rising)
                hops++;
            rising = up;
            lowest = MathF.Min(lowest, bullet.Transform.Position.Y);
        }
        Assert.True(bullet.GameObject.ActiveSelf);
        Assert.True(hops >= 4, $"{hops} hops");
        Assert.True(lowest > 0f);
        // Nearly 2 s at 5 tiles a second is close to 10 tiles, so more than 8 shows the hops
        // hardly slow it.
        Assert.True(bullet.Transform.Position.X < 5f - 8f);
        Steps(2);
        Assert.False(bullet.GameObject.ActiveSelf);
        Assert.Empty(EffectsAt(Impact));
    }

    /// <summary>
    /// Both throws start one tile from their obstacle: the wall to the right, and the foot of the
    /// slope at x = -9 to the left.
    /// </summary>
    public static TheoryData<string, Vector2, bool> Obstacles => new()
    {
        { "a wall", new Vector2(WallX - 1f, 0.6f), true },
        { "a slope", new Vector2(-8f, 0.6f), false },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_fireball_vanishes_with_its_impact_at_once_on_anything_but_flat_ground(string what, Vector2 from, bool right)
    {
        // a slope rising to the left from x = −9 to −11
        var slope = new GameObject("Slope") { Layer = GameLayers.Ground };
        slope.AddComponent<PolygonCollider2D>().Points = [new(-9f, 0f), new(-11f, 0f), new(-11f, 2f)];
        Spawn(x: 0f);
        var bullet = Throw(from, right);
        // 30 steps allow 3 tiles of flight, enough for the one tile to the obstacle but far less
        // than the 2 s lifetime, so a timeout cannot pass for an impact.
        for (var i = 0; i < 30 && bullet.GameObject.ActiveSelf; i++)
            Steps(1);
        Assert.False(bullet.GameObject.ActiveSelf, what);
        Assert.Single(EffectsAt(Impact));
    }

    [Fact]
    public void A_fireball_defeats_only_the_first_of_two_enemies_it_meets_at_once()
    {
        var walkers = WalkerTemplate.Create(Art, Game.Level.Direction.Left);
        EngineObject.Instantiate(walkers, new Vector3(4f, 0f, 0f), Quaternion.Identity);
        // The second walker stands on the very spot of the first, so the fireball reaches both
        // together and must still count one kill and one impact.
        EngineObject.Instantiate(walkers, new Vector3(4f, 0f, 0f), Quaternion.Identity);
        Spawn(x: -10f);
        var bullet = Throw(new Vector2(2.5f, 0.4f), right: true);
        for (var i = 0; i < 40 && bullet.GameObject.ActiveSelf; i++)
            Steps(1);
        Assert.False(bullet.GameObject.ActiveSelf);
        Assert.Single(_kills);
        Assert.Single(EffectsAt(Impact));
    }
}
