/*
 * Checks where sprites are drawn when time falls between two physics steps: gliding evenly, one
 * step behind the simulation, except where a snap, a reuse or a direct move must show at once. A
 * test builds its scene, often with Mover, lets time pass with Picture or the inherited Frames,
 * then calls Drawn, which builds the draw list and returns the centre of its one quad.
 * List.ViewCenter describes the last build, so it is read after Drawn. Picture keeps _clock and
 * _realTime in step with each other.
 */
using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.Timing;

namespace Skyhop.Engine.Tests.Rendering;

public sealed class PoseInterpolationTests : RenderTest
{
    private const float Speed = 3f;
    private const float StartX = -5f;

    private readonly StepClock _clock = new(Step, 1f / 3f);
    /// <summary>
    /// The sum of the picture lengths shown so far; a double, so that adding 1/144 many times does
    /// not drift into the tolerance of the position check.
    /// </summary>
    private double _realTime;

    /// <summary>
    /// A sprite at <see cref="StartX"/> moving right at <see cref="Speed"/>: in the physics steps ("step"), as a
    /// kinematic body ("body") or in the frame updates ("frame").
    /// </summary>
    private SpriteRenderer Mover(string how)
    {
        var sprite = AddSprite("mover", new Vector3(StartX, 0f, 0f));
        if (how == "body")
        {
            // A kinematic body is moved by its velocity in the physics, so this case needs no
            // StepMover.
            var body = sprite.GameObject.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Kinematic;
            body.Velocity = new Vector2(Speed, 0f);
        }
        else
        {
            var mover = sprite.GameObject.AddComponent<StepMover>();
            mover.Velocity = new Vector3(Speed, 0f, 0f);
            mover.InFrames = how == "frame";
        }
        return sprite;
    }

    /// <summary>
    /// The time until the next picture at <paramref name="fps"/>: one engine frame of that length, or, as the
    /// window runs the game, as many frames of one step as the time calls for and the share of the next one.
    /// </summary>
    private void Picture(int fps, bool oneStepFrames)
    {
        // Counted before the branch, so both ways of running frames are held to the same expected
        // position.
        _realTime += 1.0 / fps;
        if (!oneStepFrames)
        {
            Loop.RunFrame(1f / fps);
            return;
        }
        // Here a picture may run no engine frame at all, when the clock has no whole step due, and
        // the sprite must still advance on screen.
        Loop.FramesAreSteps = true;
        for (var due = _clock.Advance(1f / fps); due > 0; due--)
            Loop.RunFrame(Step);
        // Fraction is the share of a step left over after Advance; times Step it becomes seconds,
        // which is what moves the drawing on between two engine frames.
        Loop.SetDrawAhead(_clock.Fraction * Step);
    }

    /// <summary>The centre of the one sprite drawn.</summary>
    private Vector2 Drawn()
    {
        // Single fails on no quad as well as on two, so a scene measured this way may hold just
        // one visible sprite.
        var q = Assert.Single(Build().World.ToArray());
        return (q.BottomLeft + q.TopRight) / 2f;
    }

    [Theory]
    [InlineData(60, "step", false)]
    [InlineData(75, "step", false)]
    [InlineData(144, "step", false)]
    [InlineData(60, "body", false)]
    [InlineData(144, "body", false)]
    [InlineData(60, "step", true)]
    [InlineData(75, "step", true)]
    [InlineData(144, "step", true)]
    [InlineData(60, "body", true)]
    [InlineData(60, "frame", true)]
    [InlineData(75, "frame", true)]
    [InlineData(144, "frame", true)]
    public void A_thing_moving_at_constant_speed_is_drawn_evenly_spaced_one_step_behind(int fps, string how, bool oneStepFrames)
    {
        var mover = Mover(how);
        // A quarter second of warm-up, rounded down: 15 pictures at 60 fps, 18 at 75, 36 at 144.
        // Measuring starts once steps have run.
        for (var i = 0; i < fps / 4; i++)
            Picture(fps, oneStepFrames);

        var previous = Drawn().X;
        for (var i = 0; i < fps; i++)
        {
            Picture(fps, oneStepFrames);
            var position = mover.Transform.Position;
            var drawn = Drawn().X;
            // Even spacing: at 60 fps each picture moves the sprite 3 / 60 = 0.05 units, whether
            // or not a step fell into it.
            Assert.Equal(Speed / fps, drawn - previous, 1e-4f);
            // Spacing alone would accept a constant offset, so the place is checked too. At 60 fps
            // the last picture is the 75th, at 1.25 s: -5 + 3 * 1.25 = -1.25, less the 3 * Step of
            // the lag.
            Assert.Equal(StartX + Speed * (float)(_realTime - Step), drawn, 1e-3f);
            // drawing read the scene and left it as it was
            Assert.Equal(position, mover.Transform.Position);
            previous = drawn;
        }
    }

    [Fact]
    public void In_frames_of_one_step_a_frame_without_a_step_leaves_nothing_to_glide()
    {
        var mover = Mover("step");
        for (var i = 0; i < 10; i++)
            Picture(60, oneStepFrames: true);
        // With time stopped, the next frame runs no physics step, so there is no movement left to
        // spread over the draw-ahead, and the sprite must be drawn exactly at its transform.
        Time.TimeScale = 0f;
        Loop.RunFrame(Step);

        Loop.SetDrawAhead(0.3f * Step);
        Assert.Equal(mover.Transform.Position.X, Drawn().X, 4);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(75)]
    [InlineData(144)]
    public void In_frames_of_one_step_an_easing_view_moves_evenly_with_what_it_follows(int fps)
    {
        var target = Mover("step");
        var follow = MainCamera.GameObject.AddComponent<FollowCamera>();
        follow.Target = target.Transform;
        // The warm-up below lasts 3 seconds, thirty times this smoothing time.
        follow.SmoothTime = 0.1f;
        // long enough for the easing view to settle behind the steady mover
        for (var i = 0; i < 3 * fps; i++)
            Picture(fps, oneStepFrames: true);

        // The tuple is evaluated from left to right, so Drawn has built the list before its view
        // centre is read.
        var (thing, view) = (Drawn().X, List.ViewCenter.X);
        for (var i = 0; i < fps; i++)
        {
            Picture(fps, oneStepFrames: true);
            var drawn = Drawn().X;
            Assert.Equal(Speed / fps, drawn - thing, 1e-3f);
            // The view must advance by the same amount as the sprite; if only one of them were
            // interpolated, the sprite would tremble on screen.
            Assert.Equal(Speed / fps, List.ViewCenter.X - view, 1e-3f);
            (thing, view) = (drawn, List.ViewCenter.X);
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_jump_in_a_step_that_is_snapped_is_drawn_at_once_without_a_streak(bool snap, bool streaks)
    {
        var mover = Mover("step").GetComponent<StepMover>()!;
        // StepMover jumps instead of moving in its 20th step, so the jump falls well inside the 60
        // frames drawn below.
        mover.JumpAtStep = 20;
        mover.Jump = new Vector3(6f, 0f, 0f);
        mover.SnapJump = snap;

        // Counts pictures showing the sprite part-way through the jump, which is the streak: none
        // may appear when snapped, at least one must when not.
        var between = 0;
        for (var i = 0; i < 60; i++)
        {
            Frames(1, 1f / 60f);
            var drawn = Drawn().X;
            // before the jump it never got past StartX + 1, after it never below StartX + 6.3
            if (drawn > StartX + 1.1f && drawn < StartX + 6.2f)
                between++;
            // Until step 21 runs, a snapped sprite has no older pose to glide from, so it is drawn
            // at its transform and not one step behind.
            if (mover.Steps == mover.JumpAtStep && snap)
                Assert.Equal(mover.Transform.Position.X, drawn, 4);
        }
        Assert.Equal(streaks, between > 0);
    }

    [Fact]
    public void A_child_is_drawn_with_its_moving_parent_and_snapping_the_parent_snaps_it()
    {
        // The parent has no renderer, so the child's quad is the only one Drawn finds.
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(StartX, 0f, 0f);
        parent.AddComponent<StepMover>().Velocity = new Vector3(Speed, 0f, 0f);
        var child = AddSprite("child", Vector3.Zero);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        Frames(10, 1f / 60f);

        Assert.Equal(StartX + Speed * (Time.TimeSinceStart - Step), Drawn().X, 1e-4f);
        parent.Transform.Position += new Vector3(4f, 0f, 0f);
        // Called on the parent alone; the child must follow, or it would be drawn gliding through
        // the 4 units.
        parent.Transform.SnapInterpolation();
        Assert.Equal(new Vector2(parent.Transform.Position.X, 1f), Drawn());
    }

    [Fact]
    public void A_thing_made_in_a_step_and_moving_on_is_drawn_from_where_it_was_put()
    {
        var maker = new GameObject("maker").AddComponent<StepMaker>();
        maker.Sprite = Square;
        // Stops at the frame in which the sprite appears, so the next check sees its first
        // picture.
        StepUntil(() => maker.Made is not null, 5, "the maker makes its sprite", 1f / 60f);

        Assert.Equal(4f, Drawn().X, 4);
        Frames(3, 1f / 60f);
        // Movement on screen begins one step after the making: at MadeAt + Step the sprite is
        // still at 4, and it advances by Speed from there.
        Assert.Equal(4f + Speed * (Time.TimeSinceStart - Step - maker.MadeAt), Drawn().X, 1e-4f);
    }

    [Fact]
    public void A_move_made_in_an_update_shows_at_once()
    {
        var sprite = Mover("step");
        Frames(10, 1f / 60f);
        var before = Drawn().X;

        // Made between frames, not in a step: y must show the full 2 units at once, while x keeps
        // the interpolated value it had.
        sprite.Transform.Position += new Vector3(0f, 2f, 0f);

        Assert.Equal(new Vector2(before, 2f), Drawn());
    }

    [Fact]
    public void A_copy_taken_again_from_the_pool_is_drawn_at_its_new_place()
    {
        var template = new Template("shot", root =>
        {
            root.AddComponent<SpriteRenderer>().Sprite = Square;
            root.AddComponent<StepMover>().Velocity = new Vector3(Speed, 0f, 0f);
        });
        var copy = ObjectPool.Take(template, new Vector3(StartX, 0f, 0f));
        Frames(10, 1f / 60f);
        ObjectPool.Return(copy);

        // No frame runs between the return and this take, so poses from the first use, about half
        // a unit right of StartX, would spoil the picture if they were kept.
        var again = ObjectPool.Take(template, new Vector3(4f, 0f, 0f));

        Assert.Same(copy, again);
        Assert.Equal(4f, Drawn().X, 4);
    }

    [Fact]
    public void A_follow_camera_keeps_a_target_moving_in_the_steps_still_in_the_view_every_frame()
    {
        var target = Mover("step");
        var follow = MainCamera.GameObject.AddComponent<FollowCamera>();
        follow.Target = target.Transform;
        Frames(10, 1f / 60f);
        // Drawn only to fill the list, so that the loop's first read of the view centre has a
        // picture behind it.
        Drawn();

        for (var i = 0; i < 30; i++)
        {
            var view = List.ViewCenter.X;
            Frames(1, 1f / 60f);
            var drawn = Drawn().X;
            Assert.Equal(0f, drawn - List.ViewCenter.X, 4);
            Assert.Equal(Speed / 60f, List.ViewCenter.X - view, 4);
        }
    }

    /// <summary>Makes a moving sprite at x = 4 in its first physics step, as a block lets out what it held.</summary>
    private sealed class StepMaker : Behaviour
    {
        public Sprite? Sprite { get; set; }

        public GameObject? Made { get; private set; }

        public float MadeAt { get; private set; }

        protected override void FixedUpdate()
        {
            // FixedUpdate runs in every step; this keeps it to one sprite, and Drawn to one quad.
            if (Made is not null)
                return;
            Made = new GameObject("made");
            Made.AddComponent<SpriteRenderer>().Sprite = Sprite;
            // Placed within the same step that creates it, so the origin must not count as an
            // earlier pose to glide from.
            Made.Transform.Position = new Vector3(4f, 0f, 0f);
            Made.AddComponent<StepMover>().Velocity = new Vector3(Speed, 0f, 0f);
            MadeAt = Time.TimeSinceStart;
        }
    }
}
