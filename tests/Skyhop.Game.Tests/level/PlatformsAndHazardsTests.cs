/*
 * Runs each level mechanism in fixed steps and compares its motion with figures worked out from
 * its template's settings. Each test makes the mechanism, spawns the player even where it only
 * stands aside, then steps the scene and reads positions or velocities. The step counts rest on a
 * step of 0.02 s, so 50 steps are one second, and a change of that length would shift every count
 * here.
 */
using System.Numerics;
using Skyhop.Engine.Animation;
using Skyhop.Engine.Core;
using Skyhop.Game.Level;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Tests.Level;

/// <summary>Springs, moving platforms and lava fireballs with the real player on the fixture's floor.</summary>
public sealed class PlatformsAndHazardsTests : GameTest
{
    public PlatformsAndHazardsTests() => LayPlayground();

    private static readonly Vector2 Launch = new(0f, 18f);

    /// <summary>
    /// The component is looked for in children too, so its transform need not be where the root was
    /// put: a platform placed at (-5.5, 1) has its deck's transform at (-6, 2). Tests must measure
    /// from the component and not from the point they passed in.
    /// </summary>
    private static T Make<T>(Template template, Vector3 at) where T : Component
        => EngineObject.Instantiate(template, at, Quaternion.Identity).GetComponentInChildren<T>()!;

    [Theory]
    [InlineData(0.5f)]
    [InlineData(4f)]
    public void A_spring_launches_a_landing_player_at_its_launch_velocity_whatever_its_fall(float dropHeight)
    {
        var spring = Make<Springy>(SpringTemplate.Create(Art, Launch), new Vector3(5f, 0f, 0f));
        Spawn(x: 0f);
        Player.Teleport(new Vector3(5f, 0.75f + dropHeight, 0f));
        // The loop stops at the first upward velocity, before gravity can reduce it. Exact
        // equality with Launch then shows that the spring replaces the falling speed and does not
        // add to it, for a short drop and a long one.
        StepUntil(() => Ground.GetVeleocity().Y > 0f, 200, "the spring launches the player");
        Assert.Equal(Launch, Ground.GetVeleocity());
        Steps(1);
        Assert.Equal("Squash", spring.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(4f, 0f)]
    public void A_walker_on_a_moving_platform_rides_it_and_turns_at_the_ends_of_its_deck(float pathX, float pathY)
    {
        // the deck two tiles wide, its top at y = 2, its middle at x = -5
        var platform = Make<MovingPlatform>(PlatformTemplate.Create(Art, new Vector2(pathX, pathY), 3f, 2), new Vector3(-5.5f, 1f, 0f));
        var walker = Place(WalkerTemplate.Create(Art, Direction.Right), -5f, 2f);
        Spawn(x: 5f);
        var deck = platform.Transform.Position;
        // it may follow the deck a step late: 0.06 at the deck's 3 units a second
        const float stepLate = 0.07f;
        // In 200 steps, or 4 s, the deck covers about 12 units at speed 3. That is several passes
        // over either path, so the walker is also watched through the platform's reversals.
        for (var i = 0; i < 200; i++)
        {
            Steps(1);
            var moved = platform.Transform.Position - deck;
            Assert.InRange(walker.Transform.Position.Y - (2f + moved.Y), -stepLate, stepLate);
            // The deck reaches one unit to each side of its middle, so this range fails as soon as
            // the walker steps past an edge.
            Assert.InRange(walker.Transform.Position.X - (-5f + moved.X), -1f, 1f);
        }
    }

    [Fact]
    public void A_platform_carries_a_player_standing_on_it_and_turns_within_the_turning_distance_of_each_end()
    {
        // its cell's floor at y = 1, so the deck's top is at y = 2; four tiles to the right and back
        var platform = Make<MovingPlatform>(PlatformTemplate.Create(Art, new Vector2(4f, 0f), 3f, 2), new Vector3(-5.5f, 1f, 0f));
        Spawn(x: -4f, feetY: 2f);
        var turns = new List<float>();
        var previous = platform.DeltaMovement;
        var lastX = Position.X;
        for (var i = 0; i < 200; i++)
        {
            // Read before the step, so that a turn is recorded at the place where the platform
            // reversed and not one step further on.
            var deckX = platform.Transform.Position.X;
            Steps(1);
            var carried = Position.X - lastX;
            lastX = Position.X;
            // the player moves by the platform's latest displacement (the platform moved first, as in a level)
            Assert.Equal(platform.DeltaMovement.X, carried, 4);
            // The zero check keeps the first movement from counting as a turn, because the sign of
            // 0 differs from that of either direction.
            if (MathF.Sign(platform.DeltaMovement.X) != MathF.Sign(previous.X) && previous != Vector2.Zero)
                turns.Add(deckX);
            previous = platform.DeltaMovement;
        }
        Assert.Equal(2f, FeetY, 2);
        Assert.True(turns.Count >= 3);
        // The deck's ends are x = -6 and x = -2, and a turn may come up to √0.1 ≈ 0.316 early. A
        // turn at -2.25 passes, one at -2.4 does not.
        Assert.All(turns, x => Assert.True(MathF.Min(MathF.Abs(x - -6f), MathF.Abs(x - -2f)) < MathF.Sqrt(0.1f), $"turned at {x}"));
    }

    [Fact]
    public void A_platform_whose_ends_coincide_stands_still()
    {
        var platform = Make<MovingPlatform>(PlatformTemplate.Create(Art, Vector2.Zero, 3f, 1), new Vector3(-5.5f, 1f, 0f));
        Spawn(x: 0f);
        Steps(20);
        // Equality is exact, so a slow drift fails, and so does a NaN from dividing by the zero
        // length of the path.
        Assert.Equal(new Vector3(-6f, 2f, 0f), platform.Transform.Position);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(5f)]
    [InlineData(9f)]
    public void A_lava_fireball_rests_then_leaps_its_height_and_comes_back_to_rest_on_its_spot(float height)
    {
        var lava = Make<LavaFireball>(LavaFireballTemplate.Create(Art, height, 0.5f), new Vector3(-10f, -3f, 0f));
        Spawn(x: 0f);
        // 24 steps are 0.48 s, just inside the rest of 0.5 s.
        Steps(24);
        Assert.Equal(-3f, lava.Transform.Position.Y);
        var peak = -3f;
        var steps = 0;
        // The step comes before the test because the fireball starts on its spot, where a plain
        // while loop would end at once. The limit of 500 steps ends the test if it never returns.
        do
        {
            Steps(1);
            peak = MathF.Max(peak, lava.Transform.Position.Y);
        }
        while (lava.Transform.Position.Y > -3f + 0.01f && steps++ < 500);
        Assert.Equal(height, peak + 3f, 2);
        // Ten steps are 0.2 s, shorter than the next rest, so the fireball must still be lying on
        // its spot.
        Steps(10);
        Assert.Equal(-3f, lava.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lava_fireball_shrinks_a_tall_player_and_kills_a_short_one(bool tall)
    {
        // The rest of 5 s outlasts the 82 steps of the longer case, so the fireball stays at the
        // point the player is teleported to.
        Make<LavaFireball>(LavaFireballTemplate.Create(Art, 3f, 5f), new Vector3(5f, 0f, 0f));
        Spawn(x: 0f);
        if (tall)
        {
            Player.Upgrade(false);
            Steps(80);
        }
        Player.Teleport(new Vector3(5f, 0f, 0f));
        Steps(2);
        Assert.False(Player.IsSupper());
        // Both cases end with a player that is not tall; the controller tells them apart, being
        // switched off only for the one that died.
        Assert.Equal(!tall, !Controller.Enabled);
    }
}
