/*
 * Exercises how contact hooks are sent as colliders meet, stay in touch and part. A typical test
 * builds boxes with the PhysicsTest helpers, attaches a ContactLog, runs whole fixed steps and
 * compares the log's lines in order, so a missing, repeated or reordered hook fails it. Changes to
 * a collider, a layer pair or a body are made between runs of steps, and the hooks they cause are
 * expected from the steps that follow. The test of throwing hooks runs on a context and loop of
 * its own, since it needs other engine settings.
 */
using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;

namespace Skyhop.Engine.Tests.Physics;

public sealed class ContactTests : PhysicsTest
{
    /// <summary>Moves its object through its transform every fixed step, as the character controller does.</summary>
    private sealed class Mover : Behaviour
    {
        /// <summary>
        /// World-space distance covered per fixed step, not per second.
        /// </summary>
        public Vector3 Step { get; set; }

        protected override void FixedUpdate() => Transform.Translate(Step, Space.World);
    }

    private sealed class Thrower : Behaviour
    {
        /// <summary>
        /// Throws on purpose, so that a test can check what the other behaviours on the same object
        /// still receive.
        /// </summary>
        protected override void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("hook failed");
    }

    [Theory]
    [InlineData("by its velocity")]
    [InlineData("by its transform")]
    public void A_kinematic_box_passing_through_a_trigger_enters_and_exits_exactly_once(string how)
    {
        // The pad covers x 4 to 6 and the player is 1 wide, so they overlap while the player's
        // centre is between about 3.5 and 6.5.
        var pad = Box("pad", new(5f, 0f), new(2f, 2f), Layers.Default);
        pad.IsTrigger = true;
        var padLog = Log(pad);
        var player = Box("player", new(0f, 0f), new(1f, 1f), TestLayers.Actor);
        var body = Body(player, RigidbodyType2D.Kinematic);
        var log = Log(player);
        // Both ways move the player equally fast: 5 units a second over steps of 0.02 s is 0.1 a
        // step, the same as the Mover's Step. 100 steps bring it to about x 10.
        if (how == "by its velocity")
            body.Velocity = new Vector2(5f, 0f);
        else
            player.GameObject.AddComponent<Mover>().Step = new Vector3(0.1f, 0f, 0f);
        Steps(100);
        // Guards the log checks below: a player that stopped inside the pad could not have sent
        // its exit. The bound of 9 leaves room for rounding around 10.
        Assert.True(player.Transform.Position.X > 9f);
        Assert.Equal(["enter trigger pad", "exit trigger pad"], log.Lines);
        Assert.Equal(["enter trigger player", "exit trigger player"], padLog.Lines);
    }

    [Fact]
    public void Colliders_touch_within_the_contact_offset_and_not_beyond()
    {
        // Boxes of width 1 have their facing sides exactly together when their centres are 1
        // apart, so whatever is added to 1 in a wall's x is the gap. The second pair sits at y 10
        // to keep it away from the first.
        var near = Box("near", new(0f, 0f), new(1f, 1f));
        Body(near, RigidbodyType2D.Kinematic);
        var nearLog = Log(near);
        Box("wall", new(1f + Physics2D.ContactOffset * 0.5f, 0f), new(1f, 1f));
        var far = Box("far", new(0f, 10f), new(1f, 1f));
        Body(far, RigidbodyType2D.Kinematic);
        var farLog = Log(far);
        Box("other wall", new(1f + Physics2D.ContactOffset * 2f, 10f), new(1f, 1f));
        Steps(3);
        Assert.Equal(["enter collision wall"], nearLog.Lines);
        Assert.Empty(farLog.Lines);
    }

    [Theory]
    [InlineData("offsets its shape to the corner", new[] { "exit collision wall" })]
    [InlineData("moves to the corner", new[] { "exit collision wall" })]
    [InlineData("turns trigger", new[] { "exit collision wall", "enter trigger wall" })]
    public void A_resting_contact_follows_a_change_of_its_still_side(string change, string[] after)
    {
        // The player's right side and the wall's left side both lie at x 0.5, so they touch from
        // the start. The player never moves here, so any later hook must come from the change to
        // the wall, which has no body.
        var player = Box("player", new(0f, 0f), new(1f, 1f), TestLayers.Actor);
        Body(player, RigidbodyType2D.Kinematic);
        var log = Log(player);
        var wall = Box("wall", new(1f, 0f), new(1f, 1f));
        Steps(3);
        switch (change)
        {
            // corners that meet do not touch, though the bounds still do
            case "offsets its shape to the corner":
                // Shifts the shape to a centre of (1, 1) while the transform stays put, leaving
                // only the corner (0.5, 0.5) in common. The next case reaches the same place
                // through the transform.
                wall.Offset = new Vector2(0f, 1f);
                break;
            case "moves to the corner":
                wall.Transform.Position = new Vector3(1f, 1f, 0f);
                break;
            default:
                // Nothing moves here, only the kind of contact changes: the collision has to end
                // before the trigger contact begins, hence two lines in that order.
                wall.IsTrigger = true;
                break;
        }
        Steps(3);
        Assert.Equal(["enter collision wall", .. after], log.Lines);
    }

    [Fact]
    public void Each_side_sees_the_other_as_the_collider_and_itself_as_the_other_collider()
    {
        // The ground's top is at y 0 and the crate's underside starts at 0.5, so the crate has to
        // fall half a unit before the hooks run. The 30 steps give it 0.6 s.
        var ground = Box("ground", new(0f, -0.5f), new(10f, 1f));
        var groundLog = Log(ground);
        var crate = Box("crate", new(0f, 1f), new(1f, 1f));
        var body = Body(crate);
        var crateLog = Log(crate);
        Steps(30);
        // The tuple reads collider, own collider, body, object. The body is null on the crate's
        // side because the ground has no Rigidbody2D, while the ground's side gets the crate's
        // body.
        Assert.Equal((ground, crate, null, ground.GameObject), crateLog.LastCollision);
        Assert.Equal((crate, ground, body, crate.GameObject), groundLog.LastCollision);
    }

    [Fact]
    public void Contacts_reach_the_collider_s_object_and_its_rigid_body_s_object()
    {
        Box("ground", new(0f, -0.5f), new(10f, 1f));
        // The root has a body but no collider, and the feet have a collider but no body. Once
        // parented, the feet act as the root's shape, so one contact has to reach a log on each of
        // the two objects.
        var root = Thing("root", new(0f, 2f));
        Body(root.Transform);
        var rootLog = root.AddComponent<ContactLog>();
        var feet = Box("feet", new(0f, 2f), new(1f, 1f));
        feet.Transform.SetParent(root.Transform);
        var feetLog = Log(feet);
        Steps(60);
        Assert.Equal(["enter collision ground"], rootLog.Lines);
        Assert.Equal(["enter collision ground"], feetLog.Lines);
        // The feet come to rest on the ground's top at y 0, which shows that the child fell along
        // with its parent's body.
        Assert.Equal(0f, feet.Bounds.Min.Y, 1e-3f);
    }

    [Fact]
    public void Pairs_without_a_moving_body_on_either_side_report_nothing()
    {
        // The boxes overlap between x 0 and 1 throughout, so the empty logs are not due to
        // distance: one side has no body and the other a static one.
        var a = Box("a", new(0f, 0f), new(2f, 2f));
        var b = Box("b", new(1f, 0f), new(2f, 2f));
        b.IsTrigger = true;
        Body(b, RigidbodyType2D.Static);
        var logA = Log(a);
        var logB = Log(b);
        Steps(5);
        Assert.Empty(logA.Lines);
        Assert.Empty(logB.Lines);
    }

    [Fact]
    public void Ignoring_a_layer_pair_mid_contact_ends_it_and_allowing_it_again_restarts_it()
    {
        var player = Box("player", new(0f, 0f), new(1f, 1f), TestLayers.Actor);
        Body(player, RigidbodyType2D.Kinematic);
        var log = Log(player);
        Box("enemy", new(1f, 0f), new(1f, 1f), TestLayers.Mover);
        Steps(3);
        // Nothing moves between the three runs of steps, so the exit and the second enter can come
        // only from the layer setting. Passing false as the last argument allows the pair again.
        Physics2D.IgnoreLayerCollision(TestLayers.Mover, TestLayers.Actor);
        Steps(3);
        Physics2D.IgnoreLayerCollision(TestLayers.Mover, TestLayers.Actor, false);
        Steps(3);
        Assert.Equal(["enter collision enemy", "exit collision enemy", "enter collision enemy"], log.Lines);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("deactivated")]
    [InlineData("destroyed")]
    [InlineData("taken out of physics")]
    public void A_collider_that_leaves_while_touching_sends_its_exit_once(string how)
    {
        var player = Box("player", new(0f, 0f), new(1f, 1f), TestLayers.Actor);
        Body(player, RigidbodyType2D.Kinematic);
        var log = Log(player);
        // The coin covers x 0 to 1 and the player -0.5 to 0.5, so they overlap by half a unit and
        // neither moves.
        var coin = Box("coin", new(0.5f, 0f), new(1f, 1f), Layers.Default);
        coin.IsTrigger = true;
        Steps(3);
        switch (how)
        {
            case "disabled":
                coin.Enabled = false;
                break;
            case "deactivated":
                coin.GameObject.SetActive(false);
                break;
            case "destroyed":
                // The player's log reads the coin's name in its exit hook, so the name must still
                // be readable after the coin's destruction was requested.
                EngineObject.Destroy(coin.GameObject);
                break;
            default:
                // Adds a body to the coin only now and takes it out of the simulation at once,
                // leaving the collider itself enabled and its object active.
                Body(coin, RigidbodyType2D.Kinematic).Simulated = false;
                break;
        }
        // Runs more steps than one exit needs, so that an exit sent again on a later step would
        // show up as an extra line.
        Steps(5);
        Assert.Equal(["enter trigger coin", "exit trigger coin"], log.Lines);
    }

    [Fact]
    public void A_pick_up_that_deactivates_itself_in_its_enter_hook_still_sends_its_exit()
    {
        var player = Box("player", new(0f, 0f), new(1f, 1f), TestLayers.Actor);
        Body(player, RigidbodyType2D.Kinematic);
        var log = Log(player);
        var coin = Box("coin", new(0.5f, 0f), new(1f, 1f), Layers.Default);
        coin.IsTrigger = true;
        // Runs inside the coin's own enter hook, while the contact is still being reported. The
        // player must get its enter and its exit whichever side is told first.
        Log(coin).OnEnter = () => coin.GameObject.SetActive(false);
        Steps(3);
        Assert.Equal(["enter trigger coin", "exit trigger coin"], log.Lines);
        // OnEnter is still set, so the coin switches itself off again on the new contact. A single
        // step must therefore bring both another enter and another exit.
        coin.GameObject.SetActive(true);
        Steps(1);
        Assert.Equal(["enter trigger coin", "exit trigger coin", "enter trigger coin", "exit trigger coin"], log.Lines);
    }

    [Fact]
    public void An_exception_in_a_contact_hook_is_logged_and_the_other_behaviours_still_hear_of_the_contact()
    {
        var lines = new List<string>();
        // With rethrowing off, a hook's exception goes to the log sink, which this test collects
        // in lines. The context has to exist before the boxes below are built, so that they belong
        // to it.
        using var context = new EngineContext(new EngineSettings { RethrowHookExceptions = false, LogSink = (_, line) => lines.Add(line) });
        var loop = new EngineLoop(context);
        var player = Box("player", new(0f, 0f), new(1f, 1f), TestLayers.Actor);
        Body(player, RigidbodyType2D.Kinematic);
        // Added ahead of the log, so the object already holds a failing behaviour when the log is
        // attached.
        player.GameObject.AddComponent<Thrower>();
        var log = Log(player);
        Box("pad", new(0.5f, 0f), new(1f, 1f), Layers.Default).IsTrigger = true;
        // Runs one fixed step's worth of time on the loop made over this test's own context.
        loop.RunFrame(0.02f);
        Assert.Equal(["enter trigger pad"], log.Lines);
        Assert.Contains(lines, l => l.Contains("OnTriggerEnter2D", StringComparison.Ordinal) && l.Contains("hook failed", StringComparison.Ordinal));
        // Hands control back to the fixture's context before the local one is disposed at the end
        // of the method.
        Context.MakeCurrent();
    }
}
