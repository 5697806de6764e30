/*
 * Drives rigid bodies through fixed steps of 0.02 seconds and checks where they end up, how fast
 * they move and what contacts they report. Scenes are built from boxes given by centre and size,
 * Body attaches a rigid body to a collider, Log records its collision messages, and Steps advances
 * the simulation. Most step counts are chosen to leave time to spare after the event under test.
 */
using System.Numerics;
using Skyhop.Engine.Physics;

namespace Skyhop.Engine.Tests.Physics;

public sealed class BodyTests : PhysicsTest
{
    [Fact]
    public void A_box_resting_on_the_ground_stays_touching_without_sinking_or_jitter_for_a_thousand_steps()
    {
        // The ground's top lies at -0.5 + 0.5 = 0 and the crate's underside at 0.5 - 0.5 = 0, so
        // they touch from the start.
        Box("ground", new(0f, -0.5f), new(20f, 1f));
        var crate = Box("crate", new(0f, 0.5f), new(1f, 1f));
        var body = Body(crate);
        var log = Log(crate);
        var lowest = float.PositiveInfinity;
        var highest = float.NegativeInfinity;
        for (var i = 0; i < 1000; i++)
        {
            // Stepping one at a time lets the extremes be sampled after every step; a check at the
            // end alone would miss jitter that settled.
            Steps(1);
            lowest = MathF.Min(lowest, crate.Bounds.Min.Y);
            highest = MathF.Max(highest, crate.Bounds.Min.Y);
        }
        Assert.InRange(lowest, -DynamicSolver.Slop, Tolerance);
        Assert.InRange(highest, -DynamicSolver.Slop, Tolerance);
        Assert.Equal(0f, body.Velocity.Y);
        // A second enter line would mean that contact had been lost and regained.
        Assert.Equal(["enter collision ground"], log.Lines);
    }

    [Fact]
    public void A_falling_body_lands_with_the_normal_pointing_up_and_the_ground_sees_it_pointing_down()
    {
        var ground = Box("ground", new(0f, -0.5f), new(20f, 1f));
        var groundLog = Log(ground);
        // The ball spans x from 0 to 0.5, which is where the two contact points are expected once
        // it lands.
        var ball = Box("ball", new(0.25f, 3f), new(0.5f, 0.5f));
        Body(ball);
        var log = Log(ball);
        Steps(60);
        Assert.Equal(["enter collision ground"], log.Lines);
        Assert.Equal(2, log.Points.Count);
        foreach (var p in log.Points)
        {
            Assert.Equal(new Vector2(0f, 1f), p.Normal);
            Assert.Equal(0f, p.Point.Y, Tolerance);
        }
        Assert.Equal([0f, 0.5f], log.Points.Select(p => MathF.Round(p.Point.X, 3)).Order());
        Assert.Equal(new Vector2(0f, -1f), groundLog.Points[0].Normal);
        Assert.Equal(0f, ball.Bounds.Min.Y, 1e-3f);
    }

    /// <summary>A weightless body driven at a surface; the normal it is told points from the surface towards it.</summary>
    [Theory]
    [InlineData("floor", 0f, -6f, 0f, 1f)]
    [InlineData("ceiling", 0f, 6f, 0f, -1f)]
    [InlineData("wall on the right", 6f, 0f, -1f, 0f)]
    [InlineData("wall on the left", -6f, 0f, 1f, 0f)]
    [InlineData("slope", 4f, -4f, -0.70710677f, 0.70710677f)]
    public void A_collision_normal_points_from_the_surface_met_towards_the_body(string surface, float vx, float vy, float nx, float ny)
    {
        // The triangle's long side runs from (1, -5) to (5, -1) and passes through (3, -3),
        // straight in the path of a probe moving along (4, -4). The boxes are centred 3 units away
        // in the direction of travel, so their near face is at 2.
        if (surface == "slope")
            Thing("slope", new(3f, -3f)).AddComponent<PolygonCollider2D>().Points = [new(-2f, -2f), new(2f, -2f), new(2f, 2f)];
        else
            Box(surface, new Vector2(MathF.Sign(vx), MathF.Sign(vy)) * 3f, new(2f, 2f));
        var probe = Box("probe", Vector2.Zero, new(0.5f, 0.5f));
        var body = Body(probe);
        // Without gravity the probe keeps to a straight line and meets just the surface under
        // test.
        body.GravityScale = 0f;
        body.Velocity = new Vector2(vx, vy);
        var log = Log(probe);
        Steps(40);
        Assert.Equal([$"enter collision {surface}"], log.Lines);
        Near(new Vector2(nx, ny), log.Points[0].Normal);
    }

    [Fact]
    public void A_body_sliding_into_a_wall_stops_flush_and_loses_only_its_horizontal_speed()
    {
        Box("ground", new(0f, -0.5f), new(20f, 1f));
        var wall = Box("wall", new(5.5f, 2f), new(1f, 4f));
        var crate = Box("crate", new(0f, 0.5f), new(1f, 1f));
        var body = Body(crate);
        // The gap is 5 - 0.5 = 4.5, covered at speed 8 in about 0.56 seconds, so roughly half of
        // the 60 steps are spent pressed against the wall.
        body.Velocity = new Vector2(8f, 0f);
        Steps(60);
        Assert.Equal(wall.Bounds.Min.X, crate.Bounds.Max.X, 1e-3f);
        Assert.Equal(0f, body.Velocity.X);
        Assert.Equal(0f, crate.Bounds.Min.Y, 1e-3f);
    }

    [Fact]
    public void A_body_glides_over_the_seams_of_ground_made_of_many_boxes()
    {
        // The tiles cover x from 0 to 40 with their tops at 0. The ball travels 24 units from x =
        // 1, so it crosses many seams without reaching the end.
        for (var i = 0; i < 40; i++)
            Box($"tile{i}", new(i + 0.5f, -0.5f), new(1f, 1f));
        var ball = Box("ball", new(1f, 0.2f), new(0.4f, 0.4f));
        var body = Body(ball);
        body.Velocity = new Vector2(12f, 0f);
        var log = Log(ball);
        Steps(100);
        // The full distance is expected, so neither friction nor a snag on a seam may take any
        // speed.
        Assert.Equal(1f + 100 * 12f * 0.02f, ball.Transform.Position.X, 1e-3f);
        Assert.Equal(12f, body.Velocity.X);
        Assert.Equal(0f, ball.Bounds.Min.Y, 1e-3f);
        // A hit on a tile's side would show up here as a sideways normal.
        Assert.All(log.Points, p => Assert.Equal(new Vector2(0f, 1f), p.Normal));
    }

    [Fact]
    public void A_body_walking_off_a_ledge_falls()
    {
        Box("ledge", new(0f, -0.5f), new(4f, 1f));
        var crate = Box("crate", new(1f, 0.5f), new(1f, 1f));
        var body = Body(crate);
        // The crate's trailing edge starts at 0.5 and clears the ledge's end at 2 after 0.5
        // seconds, leaving about 1.5 of the 2 seconds to fall.
        body.Velocity = new Vector2(3f, 0f);
        Steps(100);
        Assert.True(crate.Bounds.Max.Y < -1f, $"still at y {crate.Bounds.Max.Y}");
        Assert.True(body.Velocity.Y < -5f);
    }

    [Fact]
    public void A_fast_body_does_not_pass_through_a_thin_wall()
    {
        var wall = Box("wall", new(5f, 0f), new(0.2f, 4f));
        var bolt = Box("bolt", new(0f, 0f), new(0.3f, 0.3f));
        var body = Body(bolt);
        body.GravityScale = 0f;
        // One step covers 40 × 0.02 = 0.8, more than the 0.5 that wall and bolt measure together.
        // Checking end positions alone could therefore miss the wall.
        body.Velocity = new Vector2(40f, 0f);
        Steps(20);
        Assert.Equal(wall.Bounds.Min.X, bolt.Bounds.Max.X, 1e-3f);
    }

    [Fact]
    public void Kinematic_static_and_unsimulated_bodies_ignore_gravity_and_walls_as_they_should()
    {
        Box("wall", new(2f, 0f), new(1f, 10f));
        var kinematic = Body(Box("kinematic", new(0f, 0f), new(1f, 1f)), RigidbodyType2D.Kinematic);
        // The wall spans x from 1.5 to 2.5, so reaching x = 5 after one second means the kinematic
        // body went straight through it.
        kinematic.Velocity = new Vector2(5f, 0f);
        var fixedBody = Body(Box("static", new(0f, 5f), new(1f, 1f)), RigidbodyType2D.Static);
        // A static body must stay put even with a velocity set.
        fixedBody.Velocity = new Vector2(5f, 0f);
        var off = Body(Box("off", new(0f, 10f), new(1f, 1f)));
        off.Simulated = false;
        var light = Body(Box("light", new(0f, 20f), new(1f, 1f)));
        light.GravityScale = 0.5f;
        Steps(50);
        Near(new Vector2(5f, 0f), kinematic.Position, 1e-3f);
        Assert.Equal(new Vector2(0f, 5f), fixedBody.Position);
        Assert.Equal(new Vector2(0f, 10f), off.Position);
        // one second of half gravity, stepped semi-implicitly: 0.5 × 9.81 × (1 + 0.02) / 2
        Assert.Equal(20f - 0.5f * 9.81f * 1.02f / 2f, light.Position.Y, 1e-3f);
    }

    [Fact]
    public void Ignored_layer_pairs_do_not_stop_each_other()
    {
        Box("ground", new(0f, -0.5f), new(20f, 1f));
        var ghost = Box("ghost", new(0f, 1f), new(1f, 1f), TestLayers.Mover);
        Body(ghost);
        // The ground was made without naming a layer, so this relies on Box putting it on Solid.
        // The pair is switched off before the first step, so the ghost never gets a contact.
        Physics2D.IgnoreLayerCollision(TestLayers.Mover, TestLayers.Solid);
        Steps(50);
        Assert.True(ghost.Bounds.Max.Y < -1f);
    }

    [Fact]
    public void Gravity_is_a_setting_that_starts_at_the_default()
    {
        Assert.Equal(new Vector2(0f, -9.81f), Physics2D.Gravity);
        // Sideways gravity must replace the default wholly: the drifter gains x speed and its y
        // speed stays exactly zero.
        Physics2D.Gravity = new Vector2(1f, 0f);
        var body = Body(Box("drifter", Vector2.Zero, Vector2.One));
        Steps(10);
        Assert.True(body.Velocity.X > 0f && body.Velocity.Y == 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.Gravity = new Vector2(float.NaN, 0f));
    }
}
