/*
 * Checks the flight of a flyer between two points and its fall when it is beaten. The flyer waits
 * at its start, flies a leg in a set time, waits at the far end and flies back, so the tests
 * sample its position at chosen moments of that cycle. Jump and fireball hits are made by calling
 * the death methods directly.
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Game.Enemies;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Tests.Enemies;

public sealed class FlyMonsterTests : GameTest
{
    public FlyMonsterTests() => HearSounds();

    /// <summary>A flyer declared in the cell whose floor is at the origin; it flies at the cells' middles.</summary>
    private static FlyMonster Flyer(Vector2 to, float legSeconds = 1f, float pause = 0.5f)
    {
        var parent = new GameObject("Objects");
        var go = EngineObject.Instantiate(FlyerTemplate.Create(Art, to, legSeconds, pause), parent.Transform);
        // The position is set after the flyer is instantiated and before any frame runs, and the
        // expected flight path starts from here.
        go.Transform.Position = Vector3.Zero;
        return go.GetComponent<FlyMonster>()!;
    }

    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    [Theory]
    [InlineData(4f, 0f)]
    [InlineData(-8f, 0f)]
    [InlineData(0f, -3f)]
    [InlineData(3f, 2f)]
    public void It_flies_between_its_points_without_gravity_each_leg_in_its_time_pausing_at_each_end(float toX, float toY)
    {
        // Placed at the origin, the flyer flies half a unit higher, at the middle of its cell.
        var start = new Vector2(0f, 0.5f);
        var end = start + new Vector2(toX, toY);
        var flyer = Flyer(new Vector2(toX, toY));

        // With legs of 1 s and pauses of 0.5 s, the samples fall at 0.45 s (still waiting), 1.0 s
        // (halfway), 1.55 s and 1.95 s (waiting at the far end), 3.0 s (back at the start) and 4.5
        // s (at the far end again).
        Seconds(0.45f);
        Assert.Equal(start, At(flyer));
        Seconds(0.55f);
        AssertNear(Vector2.Lerp(start, end, 0.5f), At(flyer), 0.12f);
        Seconds(0.55f);
        AssertNear(end, At(flyer), 0.12f);
        Seconds(0.4f);
        AssertNear(end, At(flyer), 0.12f);
        Seconds(1.05f);
        AssertNear(start, At(flyer), 0.12f);
        Seconds(1.5f);
        AssertNear(end, At(flyer), 0.12f);
    }

    [Fact]
    public void It_faces_each_leg_it_flies_when_the_line_runs_sideways()
    {
        var flyer = Flyer(new Vector2(-4f, 0f));

        Seconds(0.8f);
        // At 0.8 s it is on the outward leg to the left, and at 2.3 s on the way back to the
        // right; the sign of the Z scale shows the facing.
        Assert.Equal(-1f, flyer.Transform.LocalScale.Z);
        Seconds(1.5f);
        Assert.Equal(1f, flyer.Transform.LocalScale.Z);
    }

    [Fact]
    public void A_frame_long_enough_to_carry_it_past_an_end_stops_it_at_that_end()
    {
        var flyer = Flyer(new Vector2(12f, 0f), legSeconds: 0.5f);
        var end = new Vector2(12f, 0.5f);

        var furthest = 0f;
        for (var i = 0; i < 12; i++)
        {
            // At 12 units in 0.5 s, a frame of 0.3 s covers 7.2 units, so the second frame of a
            // leg would end at 14.4 if the flyer were not stopped at 12.
            Frames(1, 0.3f);
            furthest = MathF.Max(furthest, flyer.Transform.Position.X);
        }

        Assert.Equal(end.X, furthest, 3);
        Assert.InRange(flyer.Transform.Position.X, -0.01f, end.X);
    }

    [Fact]
    public void A_jump_on_it_knocks_it_out_of_the_air_like_a_fireball_for_one_score()
    {
        // The long pause keeps the flyer still at its start, so the position read below is exactly
        // where the hit lands.
        var flyer = Flyer(new Vector2(4f, 0f), pause: 10f);
        Seconds(0.1f);
        var at = flyer.Transform.Position;

        flyer.DeadByJumpOn(PlayerBox(at.X, at.Y + 0.8f).GetComponent<BoxCollider2D>()!);
        // A second hit of the other sort in the same step must add neither a kill nor a sound.
        flyer.DeadByBullet();
        Seconds(2f);

        Assert.Equal([at], Kills);
        Assert.Equal(1, Sounds);
        Assert.True(flyer.Transform.Position.Y < at.Y - 3f, "it falls");
        Assert.Equal(-1f, flyer.Transform.LocalScale.Y);
        // Two seconds have gone by since the hit, so only the rest of the delay is waited for,
        // plus one frame.
        Seconds(flyer.disappearTimeWhenDead - 2f + Frame);
        // The variable still holds a reference; the engine's own equality makes a destroyed object
        // compare equal to null.
        Assert.True(flyer == null);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float within)
        => Assert.True(Vector2.Distance(expected, actual) <= within, $"expected near {expected}, was {actual}");
}
