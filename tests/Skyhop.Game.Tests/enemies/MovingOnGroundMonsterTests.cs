/*
 * Checks how a ground walker moves, turns and dies. Each test lays its own floor and walls, places
 * a walker and steps by the fixed Frame length, so distances can be worked out from a speed of one
 * unit a second. A stomp squashes the walker in place, while a fireball throws it up and lets it
 * drop through the floor. Both deaths report one kill and one sound and remove the object after
 * its delay.
 */
using System.Numerics;
using Skyhop.Engine.Animation;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Game.Enemies;
using Skyhop.Game.Level;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Tests.Enemies;

public sealed class MovingOnGroundMonsterTests : GameTest
{
    private const float ObstacleX = 3f;

    public MovingOnGroundMonsterTests() => HearSounds();

    private static MovingOnGroundMonster Walker(float x, Direction start = Direction.Right, float y = 0f)
        => Place(WalkerTemplate.Create(Art, start), x, y).GetComponent<MovingOnGroundMonster>()!;

    private static float X(Component c) => c.Transform.Position.X;

    [Theory]
    [InlineData("wall")]
    [InlineData("ledge")]
    public void A_walker_turns_back_at_a_wall_or_a_ledge_and_walks_the_other_way(string obstacle)
    {
        // For the ledge the floor ends at x = 3; for the wall it runs on to x = 10, so the walker
        // meets only the obstacle under test.
        Solid(new(-10f, -1f), new(obstacle == "ledge" ? ObstacleX : 10f, 0f));
        if (obstacle == "wall")
            Solid(new(ObstacleX, 0f), new(ObstacleX + 1f, 2f));
        var walker = Walker(1f);

        var furthest = 0f;
        // 240 frames are 4 seconds. From x = 1 the walker needs about 1.5 of them to reach the
        // obstacle, which leaves time to walk back well over the one unit checked below.
        for (var i = 0; i < 240; i++)
        {
            Frames(1, Frame);
            furthest = MathF.Max(furthest, X(walker));
        }

        // it turns with its front edge right at the wall or the edge, and never passes it
        Assert.InRange(furthest, ObstacleX - 0.65f, ObstacleX - 0.4f);
        Assert.True(X(walker) < furthest - 1f, $"back at {X(walker)}");
        Assert.Equal(0f, walker.Transform.Position.Y);
    }

    [Fact]
    public void A_walker_meeting_a_wall_turns_in_the_same_frame_and_faces_the_new_way()
    {
        Solid(new(-10f, -1f), new(10f, 0f));
        Solid(new(ObstacleX, 0f), new(ObstacleX + 1f, 2f));
        // At 0.6 units from the wall the walker is already close enough to turn in its first
        // frame, and it also walks one frame's distance back in it.
        var start = ObstacleX - 0.6f;
        var walker = Walker(start);

        Frames(1, Frame);

        Assert.Equal(start - Frame, X(walker), 4);
        Assert.Equal(180f, walker.Transform.EulerAngles.Y, 3);
        // Turning by 180 degrees about Y mirrors both X and Z. The Z scale of -1 undoes the
        // mirroring in depth, so in effect only the sideways direction changes.
        Assert.Equal(-1f, walker.Transform.LocalScale.Z);

        Seconds(2f);
        Assert.Equal(start - Frame - 2f, X(walker), 3);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    [InlineData(10f)]
    public void A_walker_walks_one_unit_a_second_whatever_its_movement_speed(float movementSpeed)
    {
        Solid(new(-10f, -1f), new(10f, 0f));
        var walker = Walker(0f, Direction.Left);
        // The speed is changed after the walker is built, yet each case must still cover one unit
        // to the left in one second.
        walker.movementSpeed = movementSpeed;

        Seconds(1f);

        Assert.Equal(-1f, X(walker), 3);
    }

    [Fact]
    public void A_stomp_squashes_the_walker_where_it_stands_reports_it_a_unit_higher_and_removes_it_later()
    {
        Solid(new(-10f, -1f), new(10f, 0f));
        var walker = Walker(0f);
        Seconds(0.5f);
        var at = walker.Transform.Position;

        walker.DeadByJumpOn(PlayerBox(at.X, 1.2f).GetComponent<BoxCollider2D>()!);
        Seconds(0.3f);

        // A stomp reports the kill one unit above the walker's position; a fireball reports it at
        // the position itself.
        Assert.Equal([at + Vector3.UnitY], Kills);
        Assert.Equal(1, Sounds);
        Assert.Equal(at, walker.Transform.Position);
        Assert.Equal(new Vector3(1f, 0.02f, 1f), walker.Transform.LocalScale);
        Assert.False(walker.GetComponent<BoxCollider2D>()!.Enabled);
        // With its collider off the walker would drop through the floor, so the body must leave
        // the simulation for it to stay where it was stomped.
        Assert.False(walker.GetComponent<Rigidbody2D>()!.Simulated);
        Assert.False(walker.GetComponent<Animator>()!.Enabled);

        // 0.3 seconds have already passed since the stomp, so a full delay from here goes beyond
        // the moment of removal.
        Seconds(walker.disappearTimeWhenDead);
        Assert.True(walker == null);
    }

    [Fact]
    public void A_fireball_throws_the_walker_up_upside_down_through_the_floor_and_reports_it_where_it_was()
    {
        Solid(new(-10f, -1f), new(10f, 0f));
        var walker = Walker(0f);
        Seconds(0.5f);
        var at = walker.Transform.Position;

        walker.DeadByBullet();

        var body = walker.GetComponent<Rigidbody2D>()!;
        Assert.Equal([at], Kills);
        Assert.Equal(1, Sounds);
        Assert.Equal(new Vector3(1f, -1f, 1f), walker.Transform.LocalScale);
        // The velocity is read right after the hit, before a step can let gravity change it.
        Assert.Equal(10f, body.Velocity.Y);
        // The sideways speed may be either -1 or 0. The walker was heading right, so both mean
        // that it is not thrown forwards.
        Assert.Contains(body.Velocity.X, new[] { -1f, 0f });
        Assert.False(walker.GetComponent<BoxCollider2D>()!.Enabled);

        Seconds(0.4f);
        Assert.True(walker.Transform.Position.Y > 1f, "thrown up");
        Seconds(1.5f);
        Assert.True(walker.Transform.Position.Y < -2f, "fallen through the floor");
        Assert.True(walker.Transform.Position.X <= at.X, "never thrown forwards");

        // 0.4 and 1.5 seconds have been spent since the hit, hence the 1.9 taken off the delay.
        Seconds(walker.disappearTimeWhenDead - 1.9f + Frame);
        Assert.True(walker == null);
    }

    [Theory]
    [InlineData("bullet", "bullet")]
    [InlineData("jump", "jump")]
    [InlineData("bullet", "jump")]
    [InlineData("jump", "bullet")]
    public void Two_hits_in_one_step_give_one_kill_one_sound_and_the_first_hits_death(string first, string second)
    {
        Solid(new(-10f, -1f), new(10f, 0f));
        var walker = Walker(0f);
        var player = PlayerBox(0f, 1.2f).GetComponent<BoxCollider2D>()!;
        Frames(1, Frame);

        // Both hits are made with no frame between them, so the second meets a walker that the
        // first has just killed.
        foreach (var hit in new[] { first, second })
        {
            if (hit == "jump")
                walker.DeadByJumpOn(player);
            else
                walker.DeadByBullet();
        }
        Seconds(0.3f);

        Assert.Single(Kills);
        Assert.Equal(1, Sounds);
        var body = walker.GetComponent<Rigidbody2D>()!;
        var squashed = first == "jump";
        // The body tells the deaths apart: a squashed walker leaves the simulation, a thrown one
        // must stay in it to fly and fall.
        Assert.Equal(squashed, !body.Simulated);
        // The second hit must not overwrite the first one's scale: 0.02 for squashed, -1 for
        // upside down.
        Assert.Equal(squashed ? 0.02f : -1f, walker.Transform.LocalScale.Y);
    }
}
