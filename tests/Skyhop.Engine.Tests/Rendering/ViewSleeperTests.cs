/*
 * Checks when ViewSleeper switches an object off and on as the main camera moves along x. Thing
 * builds an object with a sleeper and a Ticker, whose counters show whether frame updates and
 * physics steps still reach it. Tests move the object or the view, run frames, and then read
 * ActiveSelf and the counters. A change of position shows only after a frame has run.
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;

namespace Skyhop.Engine.Tests.Rendering;

/// <summary>The view is 26.67 units wide around x = 0, so one view width beyond it ends 40 units from its centre.</summary>
public sealed class ViewSleeperTests : RenderTest
{
    /// <summary>
    /// Counts the calls the engine makes; a counter that stands still over several frames means the
    /// object is asleep.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
        public int Updates { get; private set; }

        public int Steps { get; private set; }

        public int Enables { get; private set; }

        protected override void OnEnable() => Enables++;

        protected override void Update() => Updates++;

        protected override void FixedUpdate() => Steps++;
    }

    /// <summary>
    /// With falls set, the object also gets a body and a collider, so being awake shows in its
    /// height as well as in its counters.
    /// </summary>
    private static Ticker Thing(float x, float y = 0f, bool falls = false)
    {
        var go = new GameObject("thing");
        go.Transform.Position = new Vector3(x, y, 0f);
        if (falls)
        {
            go.AddComponent<Rigidbody2D>();
            go.AddComponent<BoxCollider2D>();
        }
        go.AddComponent<ViewSleeper>();
        return go.AddComponent<Ticker>();
    }

    private void MoveViewTo(float x) => MainCamera.Transform.Position = new Vector3(x, 0f, -10f);

    [Theory]
    [InlineData(0f, true)]
    [InlineData(39.5f, true)]
    [InlineData(-39.5f, true)]
    [InlineData(40.5f, false)]
    [InlineData(-40.5f, false)]
    [InlineData(5000f, false)]
    public void A_thing_more_than_a_view_width_beyond_the_view_sleeps_with_no_frame_or_step_work(float x, bool awake)
    {
        var thing = Thing(x);
        Frames(1);
        // The counts are taken after the first frame, in which the object may still do some work
        // before it is put to sleep. Only the ten frames after that must add nothing.
        var (updates, steps) = (thing.Updates, thing.Steps);
        Frames(10);

        Assert.Equal(awake, thing.GameObject.ActiveSelf);
        Assert.Equal(awake, thing.Updates > updates);
        Assert.Equal(awake, thing.Steps > steps);
    }

    [Fact]
    public void A_sleeper_waits_where_it_was_and_wakes_when_the_view_comes_near_while_the_one_left_behind_sleeps()
    {
        var far = Thing(300f, 5f, falls: true);
        var near = Thing(0f);
        Frames(5);
        Assert.False(far.GameObject.ActiveSelf);

        // The view centre is now 35 units from far, inside the 40 unit limit, and 265 units from
        // near.
        MoveViewTo(265f);
        Frames(1);
        Assert.True(far.GameObject.ActiveSelf);
        // Exact equality: neither the frames before nor the waking frame may have let it fall.
        Assert.Equal(new Vector3(300f, 5f, 0f), far.Transform.Position);
        Assert.False(near.GameObject.ActiveSelf);

        var updates = far.Updates;
        Frames(5);
        Assert.True(far.Updates > updates);
        Assert.True(far.Transform.Position.Y < 5f, "awake, it falls again");
    }

    [Fact]
    public void A_thing_woken_on_the_edge_stays_awake_under_a_swaying_view_until_it_is_a_band_farther_out()
    {
        var thing = Thing(40.5f);
        Frames(1);
        Assert.False(thing.GameObject.ActiveSelf);

        for (var frame = 0; frame < 20; frame++)
        {
            // Even frames put the object 39.5 units out, which wakes it, and odd frames 40.5,
            // where it must stay awake. Without the wider limit for leaving, it would switch on
            // and off at each sway and Enables would climb far above 2.
            MoveViewTo(frame % 2 == 0 ? 1f : 0f);
            Frames(1);
        }
        Assert.True(thing.GameObject.ActiveSelf);
        Assert.Equal(2, thing.Enables); // once made, once woken

        MoveViewTo(-6f);
        Frames(1);
        Assert.True(thing.GameObject.ActiveSelf, "46.5 units out is still within the band");
        // Now 47.5 units out, so the sleeping limit for an object that has not moved lies between
        // 46.5 and 47.5.
        MoveViewTo(-7f);
        Frames(1);
        Assert.False(thing.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_thing_that_moved_since_it_woke_sleeps_at_its_waking_distance()
    {
        var thing = Thing(0f);
        Frames(1);
        // The same 40.5 units that the test above tolerates: the extra band holds only while the
        // object stays where it woke.
        thing.Transform.Position = new Vector3(40.5f, 0f, 0f);
        Frames(1);

        Assert.False(thing.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_thing_the_game_made_inactive_is_never_woken_and_one_destroyed_asleep_is_let_go()
    {
        var taken = Thing(0f);
        var gone = Thing(300f);
        Frames(2);
        taken.GameObject.SetActive(false);
        // The view leaves taken and later returns to it, so the sleeper has the chance to wake an
        // object it did not put to sleep itself.
        MoveViewTo(300f);
        Frames(2);
        EngineObject.Destroy(gone.GameObject);
        MoveViewTo(0f);
        Frames(2);

        Assert.False(taken.GameObject.ActiveSelf);
        // A destroyed object converts to false, although the reference is still held.
        Assert.False(gone.GameObject);
    }

    [Fact]
    public void A_thing_falling_below_its_floor_is_destroyed()
    {
        var thing = Thing(0f, 0f, falls: true);
        thing.GetComponent<ViewSleeper>()!.DestroyBelow = -1f;
        // Sixty frames must be long enough to fall one unit from the start height of 0.
        Frames(60);
        Assert.False(thing.GameObject);
    }
}
