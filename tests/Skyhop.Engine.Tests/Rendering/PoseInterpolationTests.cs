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

    /// <summary>A sprite at <see cref="StartX"/> moving right at <see cref="Speed"/> in the physics steps, by its own fixed update or as a kinematic body.</summary>
    private SpriteRenderer Mover(string how)
    {
        var sprite = AddSprite("mover", new Vector3(StartX, 0f, 0f));
        if (how == "body")
        {
            var body = sprite.GameObject.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Kinematic;
            body.Velocity = new Vector2(Speed, 0f);
        }
        else
        {
            sprite.GameObject.AddComponent<StepMover>().Velocity = new Vector3(Speed, 0f, 0f);
        }
        return sprite;
    }

    /// <summary>The centre of the one sprite drawn.</summary>
    private Vector2 Drawn()
    {
        var q = Assert.Single(Build().World.ToArray());
        return (q.BottomLeft + q.TopRight) / 2f;
    }

    private int StepsRun => Context.Time.FixedStepCount;

    [Theory]
    [InlineData(60, "update")]
    [InlineData(75, "update")]
    [InlineData(144, "update")]
    [InlineData(60, "body")]
    [InlineData(144, "body")]
    public void A_thing_moving_at_constant_speed_in_the_steps_is_drawn_evenly_spaced_one_step_behind(int fps, string how)
    {
        var mover = Mover(how);
        var frame = 1f / fps;
        Frames(fps / 4, frame);

        var previous = Drawn().X;
        for (var i = 0; i < fps; i++)
        {
            Frames(1, frame);
            var drawn = Drawn().X;
            Assert.Equal(Speed * frame, drawn - previous, 1e-4f);
            Assert.Equal(StartX + Speed * (Time.TimeSinceStart - Step), drawn, 1e-4f);
            // drawing left it where the steps put it
            Assert.Equal(StartX + Speed * Step * StepsRun, mover.Transform.Position.X, 1e-4f);
            previous = drawn;
        }
    }

    /// <summary>
    /// As the desktop runs the game: whole frames of one step, as many as the real time calls for, and
    /// drawing told how far the real time has gone into the next. The thing and the view that follows it
    /// both move by the same amount every window frame.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(75)]
    [InlineData(144)]
    public void Frames_of_one_step_each_draw_a_steady_motion_evenly_at_any_window_rate(int fps)
    {
        var target = Mover("update");
        var follow = MainCamera.GameObject.AddComponent<FollowCamera>();
        follow.Target = target.Transform;
        follow.SmoothTime = 0.1f;
        Loop.FramesAreSteps = true;
        var clock = new StepClock(Step, 1f / 3f);
        void WindowFrame()
        {
            for (var due = clock.Advance(1f / fps); due > 0; due--)
                Loop.RunFrame(Step);
            Loop.SetDrawAhead(clock.Fraction * Step);
        }
        // long enough for the easing view to settle behind the steady mover
        for (var i = 0; i < 3 * fps; i++)
            WindowFrame();

        var (thing, view) = (Drawn().X, List.ViewCenter.X);
        for (var i = 0; i < fps; i++)
        {
            WindowFrame();
            var drawn = Drawn().X;
            Assert.Equal(Speed / fps, drawn - thing, 1e-3f);
            Assert.Equal(Speed / fps, List.ViewCenter.X - view, 1e-3f);
            (thing, view) = (drawn, List.ViewCenter.X);
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_jump_in_a_step_that_is_snapped_is_drawn_at_once_without_a_streak(bool snap, bool streaks)
    {
        var mover = Mover("update").GetComponent<StepMover>()!;
        mover.JumpAtStep = 20;
        mover.Jump = new Vector3(6f, 0f, 0f);
        mover.SnapJump = snap;

        var between = 0;
        for (var i = 0; i < 60; i++)
        {
            Frames(1, 1f / 60f);
            var drawn = Drawn().X;
            // before the jump it never got past StartX + 1, after it never below StartX + 6.3
            if (drawn > StartX + 1.1f && drawn < StartX + 6.2f)
                between++;
            if (StepsRun == mover.JumpAtStep && snap)
                Assert.Equal(mover.Transform.Position.X, drawn, 4);
        }
        Assert.Equal(streaks, between > 0);
    }

    [Fact]
    public void A_child_is_drawn_with_its_moving_parent_and_snapping_the_parent_snaps_it()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(StartX, 0f, 0f);
        parent.AddComponent<StepMover>().Velocity = new Vector3(Speed, 0f, 0f);
        var child = AddSprite("child", Vector3.Zero);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        Frames(10, 1f / 60f);

        Assert.Equal(StartX + Speed * (Time.TimeSinceStart - Step), Drawn().X, 1e-4f);
        parent.Transform.Position += new Vector3(4f, 0f, 0f);
        parent.Transform.SnapInterpolation();
        Assert.Equal(new Vector2(parent.Transform.Position.X, 1f), Drawn());
    }

    [Fact]
    public void A_thing_made_in_a_step_and_moving_on_is_drawn_from_where_it_was_put()
    {
        var maker = new GameObject("maker").AddComponent<StepMaker>();
        maker.Sprite = Square;
        StepUntil(() => maker.Made is not null, 5, "the maker makes its sprite", 1f / 60f);

        Assert.Equal(4f, Drawn().X, 4);
        Frames(3, 1f / 60f);
        Assert.Equal(4f + Speed * (Time.TimeSinceStart - Step - maker.MadeAt), Drawn().X, 1e-4f);
    }

    [Fact]
    public void A_move_made_in_an_update_shows_at_once()
    {
        var sprite = Mover("update");
        Frames(10, 1f / 60f);
        var before = Drawn().X;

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

        var again = ObjectPool.Take(template, new Vector3(4f, 0f, 0f));

        Assert.Same(copy, again);
        Assert.Equal(4f, Drawn().X, 4);
    }

    [Fact]
    public void A_follow_camera_keeps_a_target_moving_in_the_steps_still_in_the_view_every_frame()
    {
        var target = Mover("update");
        var follow = MainCamera.GameObject.AddComponent<FollowCamera>();
        follow.Target = target.Transform;
        Frames(10, 1f / 60f);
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

    [Fact]
    public void A_host_running_whole_steps_draws_by_its_own_clock_and_the_follow_view_keeps_the_target_still()
    {
        var target = Mover("update");
        var follow = MainCamera.GameObject.AddComponent<FollowCamera>();
        follow.Target = target.Transform;
        var clock = new StepClock(Step, 1f / 3f);
        Frames(10, Step);

        float? previous = null;
        for (var i = 0; i < 60; i++)
        {
            Frames(clock.Advance(1f / 60f), Step);
            FrameRenderer.Build(List, clock.Fraction);
            var quad = Assert.Single(List.World.ToArray());
            var drawn = (quad.BottomLeft + quad.TopRight) / 2f;
            // one step behind the simulation, plus the share of the next one the real time has reached
            Assert.Equal(target.Transform.Position.X - Speed * Step * (1f - clock.Fraction), drawn.X, 4);
            Assert.Equal(0f, drawn.X - List.ViewCenter.X, 4);
            if (previous is { } before)
                Assert.Equal(Speed / 60f, drawn.X - before, 4);
            previous = drawn.X;
        }
        // what the game sees stays where the steps put it: the camera is where its late update left it
        Assert.Equal(target.Transform.Position.X - Speed * Step, MainCamera.Transform.Position.X, 4);
    }

    /// <summary>Makes a moving sprite at x = 4 in its first physics step, as a block lets out what it held.</summary>
    private sealed class StepMaker : Behaviour
    {
        public Sprite? Sprite { get; set; }

        public GameObject? Made { get; private set; }

        public float MadeAt { get; private set; }

        protected override void FixedUpdate()
        {
            if (Made is not null)
                return;
            Made = new GameObject("made");
            Made.AddComponent<SpriteRenderer>().Sprite = Sprite;
            Made.Transform.Position = new Vector3(4f, 0f, 0f);
            Made.AddComponent<StepMover>().Velocity = new Vector3(Speed, 0f, 0f);
            MadeAt = Time.TimeSinceStart;
        }
    }
}
