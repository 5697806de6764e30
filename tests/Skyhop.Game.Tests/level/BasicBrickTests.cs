/*
 * Hits a single brick directly through OnHit, with true for a tall player and false for a short
 * one, and follows what happens frame by frame. The constructor starts counting sounds and places
 * the brick, so each test begins with a fresh one at the same spot. Lift measures the bump from
 * that spot.
 */
using System.Numerics;
using Skyhop.Game.Enemies;
using Skyhop.Game.Level;
using Skyhop.Game.Physics;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Tests.Level;

public sealed class BasicBrickTests : GameTest
{
    private static readonly Vector3 At = new(4f, 3f, 0f);

    private readonly BasicBrick _brick;

    public BasicBrickTests()
    {
        HearSounds();
        _brick = Place(BrickTemplate.Create(Art), At.X, At.Y).GetComponent<BasicBrick>()!;
    }

    private float Lift => _brick.Transform.Position.Y - At.Y;

    [Fact]
    public void A_short_player_hitting_three_times_in_quick_succession_restarts_the_shake_each_time_and_never_breaks_it()
    {
        Frames(1, Frame);
        for (var hit = 0; hit < 3; hit++)
        {
            _brick.OnHit(false);
            // A new hit puts the brick back at rest at once; without that, quick hits would add up
            // and carry it higher each time.
            Assert.Equal(0f, Lift, 4);
            Seconds(0.15f);
            Assert.InRange(Lift, 0.2f, 0.25f);
        }

        Seconds(0.5f);
        Assert.True(_brick.GameObject.ActiveSelf);
        Assert.Equal(At, _brick.Transform.Position);
        Assert.Equal(0, Sounds);

        // the shake is kept: a later hit shakes again
        _brick.OnHit(false);
        Seconds(0.15f);
        Assert.InRange(Lift, 0.2f, 0.25f);
    }

    [Fact]
    public void The_bump_peaks_a_quarter_of_a_block_up_and_is_back_in_place_within_half_a_second()
    {
        Frames(1, Frame);
        _brick.OnHit(false);
        var lifts = new List<float>();
        // The last sample is taken just under half a second after the hit, so the brick must be
        // down again by then.
        for (var t = Frame; t < 0.5f; t += Frame)
        {
            Frames(1, Frame);
            lifts.Add(Lift);
        }

        Assert.Equal(0.25f, lifts.Max(), 2);
        Assert.Equal(0f, lifts[^1], 4);
    }

    [Fact]
    public void A_tall_player_breaks_it_in_one_hit_and_an_enemy_on_one_corner_dies_with_it()
    {
        // A walker 0.6 to the side of the brick's centre is still caught by the break, while one 2
        // to the side is not.
        var onCorner = Place(WalkerTemplate.Create(Art, Direction.Right), At.X + 0.6f, At.Y + 0.5f).GetComponent<AGroundMonster>()!;
        var beside = Place(WalkerTemplate.Create(Art, Direction.Right), At.X + 2f, At.Y + 0.5f).GetComponent<AGroundMonster>()!;
        // The value is dropped: the read is there to bring the helper up before the frame and the
        // hit.
        _ = PhysicHelper.Instance;
        Frames(1, Frame);

        _brick.OnHit(true);

        Assert.False(_brick.GameObject.ActiveSelf);
        Assert.Equal([onCorner.Transform.Position], Kills);
        Assert.Equal(2, Sounds);
        Frames(1, Frame);
        Assert.Equal(new Vector3(1f, 1f, 1f), beside.Transform.LocalScale);
    }
}
