/*
 * Checks how an Animator runs its controller: conditions, triggers, clip time, layers, behaviours,
 * direct play and parameter access. A test builds a controller, passes it to Make, sets parameters
 * and steps time with Frames, whose arguments are the number of frames and the seconds each one
 * lasts. It then reads the state through State and the visible sprite through Shown. Building has
 * to be finished before Make, because a controller in use refuses changes. Warnings are read from
 * the Logged list.
 */
using Skyhop.Engine.Animation;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;

namespace Skyhop.Engine.Tests.Animation;

public sealed class AnimatorTests : EngineTest
{
    /// <summary>Counts what it is told; each animator has its own copy.</summary>
    private sealed class StateRecorder : StateMachineBehaviour
    {
        public int Enters;
        public int Updates;
        public int Exits;
        public Animator? SeenAnimator;
        /// <summary>
        /// Starts true and is only ever combined with &amp;=, so a single wrong state info leaves
        /// it false for good.
        /// </summary>
        public bool SawItsOwnState = true;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Note(animator, stateInfo, ref Enters);

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Note(animator, stateInfo, ref Updates);

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Note(animator, stateInfo, ref Exits);

        /// <summary>
        /// The three callbacks share this method and pass their own counter by reference. It is
        /// tied to a state named Crawl in a layer named Base, and requires IsName to accept both
        /// the short and the layer-qualified name.
        /// </summary>
        private void Note(Animator animator, AnimatorStateInfo stateInfo, ref int count)
        {
            count++;
            SeenAnimator = animator;
            SawItsOwnState &= stateInfo.IsName("Crawl") && stateInfo.IsName("Base.Crawl");
        }
    }

    /// <summary>
    /// The renderer sits on the same object as the animator, because Shown reads the sprite from
    /// there. Several animators may be made from one controller.
    /// </summary>
    private static Animator Make(AnimatorController controller, string name = "rig")
    {
        var go = new GameObject(name);
        go.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static string State(Animator animator, int layer = 0) => animator.GetCurrentAnimatorStateInfo(layer).Name;

    private static string? Shown(Animator animator) => animator.GetComponent<SpriteRenderer>()!.Sprite?.Name;

    /// <summary>
    /// Value travels as a float for all three parameter types: it is cast for the int and compared
    /// with 0 for the bool. The rows with equal numbers show that Greater is strict, and the
    /// threshold of 0 means nothing to If and IfNot.
    /// </summary>
    [Theory]
    [InlineData("Speed", AnimatorConditionMode.Greater, 0.1f, 0.2f, true)]
    [InlineData("Speed", AnimatorConditionMode.Greater, 0.1f, 0.1f, false)]
    [InlineData("Speed", AnimatorConditionMode.Less, 0.1f, -1f, true)]
    [InlineData("Count", AnimatorConditionMode.Equals, 1f, 1f, true)]
    [InlineData("Count", AnimatorConditionMode.Equals, 1f, 2f, false)]
    [InlineData("Count", AnimatorConditionMode.NotEqual, 1f, 2f, true)]
    [InlineData("Count", AnimatorConditionMode.Greater, 1f, 1f, false)]
    [InlineData("Grounded", AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData("Grounded", AnimatorConditionMode.IfNot, 0f, 1f, false)]
    [InlineData("Grounded", AnimatorConditionMode.IfNot, 0f, 0f, true)]
    public void A_transition_fires_exactly_when_its_condition_holds(string parameter, AnimatorConditionMode mode, float threshold, float value, bool fires)
    {
        var controller = new AnimatorController("test").AddFloat("Speed").AddInt("Count").AddBool("Grounded");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", Clips.Make("idle"));
        idle.AddTransition(layer.AddState("Moved", Clips.Make("moved"))).When(parameter, mode, threshold);
        var animator = Make(controller);
        if (parameter == "Speed")
            animator.SetFloat(parameter, value);
        else if (parameter == "Count")
            animator.SetInt(parameter, (int)value);
        else
            animator.SetBool(parameter, value != 0f);
        Frames(1);
        Assert.Equal(fires ? "Moved" : "Idle", State(animator));
        // The first sprite of the new state must show in the same frame in which the transition
        // fires.
        Assert.Equal(fires ? "moved 0" : "idle 0", Shown(animator));
    }

    [Fact]
    public void A_trigger_fires_one_transition_only_and_waits_until_one_can_use_it()
    {
        var controller = new AnimatorController("test").AddTrigger("Go");
        var layer = controller.AddLayer("Base");
        var a = layer.AddState("A", Clips.Make("a"));
        var b = layer.AddState("B", Clips.Make("b"));
        var c = layer.AddState("C", Clips.Make("c", loop: false));
        var d = layer.AddState("D", Clips.Make("d"));
        a.AddTransition(b).When("Go");
        b.AddTransition(c).When("Go");
        // Needs both the trigger and one full pass of the clip, so the trigger has to survive
        // frames in which it cannot be used yet.
        c.AddTransition(d).When("Go").AfterExitTime(1f);
        var animator = Make(controller);

        // Both A and B leave on Go. Three frames would be enough to reach C if the first
        // transition did not use the trigger up.
        animator.SetTrigger("Go");
        Frames(3);
        Assert.Equal("B", State(animator));
        animator.SetTrigger(Animator.StringToHash("Go"));
        Frames(1);
        Assert.Equal("C", State(animator));

        // C may only leave after one pass (0.5 s); the trigger set now waits for it
        animator.SetTrigger("Go");
        // C was entered at time 0, so 0.25 s is half a pass and holds it; the next 0.3 s bring it
        // to 0.55 s, or 1.1 passes, and it leaves.
        Frames(1, 0.25f);
        Assert.Equal("C", State(animator));
        Frames(1, 0.3f);
        Assert.Equal("D", State(animator));
        Frames(5);
        Assert.Equal("D", State(animator));
    }

    [Fact]
    public void An_any_state_transition_leaves_every_state_but_does_not_restart_its_own()
    {
        var controller = new AnimatorController("test").AddBool("Dead").AddTrigger("Revive");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", Clips.Make("idle"));
        var run = layer.AddState("Run", Clips.Make("run"));
        var dead = layer.AddState("Dead Fall", Clips.Make("dead"));
        // With no condition and no exit time this transition fires by itself, which is why the
        // animator is in Run after two frames.
        idle.AddTransition(run);
        layer.AddAnyStateTransition(dead).When("Dead");
        dead.AddTransition(idle).When("Revive");
        var animator = Make(controller);
        Frames(2);
        Assert.Equal("Run", State(animator));

        // Dead stays true through all ten frames, so the any-state condition keeps holding while
        // its own target is active.
        animator.SetBool("Dead", true);
        Frames(10, 0.05f);
        Assert.Equal("Dead Fall", State(animator));
        // The first of the ten frames enters the state at time 0 and the other nine add 0.05 s
        // each: 0.45 s of a 0.5 s clip is 0.9. A restart would have put the time back to 0.
        Assert.Equal(9 * 0.05f / 0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void Normalized_time_counts_passes_and_grows_past_1_on_loops()
    {
        var controller = new AnimatorController("test");
        var layer = controller.AddLayer("Base");
        layer.AddState("Loop", Clips.Make("loop", frames: 4, frameRate: 8f));
        var once = new AnimatorController("once");
        once.AddLayer("Base").AddState("Once", Clips.Make("once", frames: 4, frameRate: 8f, loop: false));
        var looping = Make(controller);
        var holding = Make(once);

        // The starting state counts from the first frame, so 25 frames of 0.05 s make 1.25 s, or
        // 2.5 passes of a 0.5 s clip.
        Frames(25, 0.05f);

        var info = looping.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(2.5f, info.NormalizedTime, 4);
        Assert.Equal(0.5f, info.Length);
        // Half way through the third pass of four frames is frame 2.
        Assert.Equal("loop 2", Shown(looping));
        // Without looping the time grows just the same, but the picture stays on the last frame,
        // 3.
        Assert.Equal(2.5f, holding.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        Assert.Equal("once 3", Shown(holding));
    }

    [Fact]
    public void A_speed_parameter_of_2_plays_the_clip_twice_as_fast()
    {
        // The default of 1 is what the normal animator runs on, since it never sets the parameter.
        // Both share the controller, so this also shows that parameter values belong to each
        // animator.
        var controller = new AnimatorController("test").AddFloat("PowerMultiply", 1f);
        controller.AddLayer("Base").AddState("Run", Clips.Make("run", frames: 8, frameRate: 8f)).SpeedParameter = "PowerMultiply";
        var normal = Make(controller, "normal");
        var fast = Make(controller, "fast");
        fast.SetFloat("PowerMultiply", 2f);

        // Three steps of 0.125 s are 0.375 of this one-second clip, which is frame 3 of 8; at
        // double speed they are 0.75, which is frame 6.
        Frames(3, 0.125f);

        Assert.Equal(0.375f, normal.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        Assert.Equal(0.75f, fast.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        Assert.Equal("run 3", Shown(normal));
        Assert.Equal("run 6", Shown(fast));
    }

    [Fact]
    public void A_disabled_or_hidden_animator_keeps_its_state_and_time()
    {
        var controller = new AnimatorController("test").AddTrigger("Go");
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle", Clips.Make("idle")).AddTransition(layer.AddState("Gone", Clips.Make("gone"))).When("Go");
        var animator = Make(controller);
        Frames(3, 0.05f);
        var before = animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;

        animator.Enabled = false;
        // Set while the animator is disabled, the trigger is neither acted on nor lost. It waits
        // through the hidden frames too and fires in the first frame after the object is active
        // again.
        animator.SetTrigger("Go");
        Frames(10, 0.05f);
        animator.Enabled = true;
        animator.GameObject.SetActive(false);
        Frames(10, 0.05f);
        Assert.Equal("Idle", State(animator));
        // Compared without rounding, because the time must not have been touched at all.
        Assert.Equal(before, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.Equal("idle 1", Shown(animator));

        animator.GameObject.SetActive(true);
        Frames(1, 0.05f);
        Assert.Equal("Gone", State(animator));
    }

    [Fact]
    public void A_state_behaviour_sees_enter_once_update_every_frame_and_exit_on_leaving()
    {
        var controller = new AnimatorController("test").AddBool("Shield");
        var layer = controller.AddLayer("Base");
        // This instance serves as a template: the test reads the counts from the copy that
        // GetBehaviour returns for each animator.
        var crawl = layer.AddState("Crawl", Clips.Make("crawl")).AddBehaviour(new StateRecorder());
        crawl.AddTransition(layer.AddState("Shell")).When("Shield");
        var first = Make(controller, "first");
        var second = Make(controller, "second");

        Frames(5);
        var mine = first.GetBehaviour<StateRecorder>()!;
        // The starting state is updated in its very first frame too, so five frames give five
        // updates.
        Assert.Equal((1, 5, 0), (mine.Enters, mine.Updates, mine.Exits));
        Assert.Same(first, mine.SeenAnimator);
        Assert.NotSame(mine, second.GetBehaviour<StateRecorder>());

        first.SetBool("Shield", true);
        Frames(3);
        // The frame that leaves the state brings the exit but no further update, so the count
        // stays at 5 while the second animator goes on to 8.
        Assert.Equal((1, 5, 1), (mine.Enters, mine.Updates, mine.Exits));
        Assert.True(mine.SawItsOwnState);
        Assert.Equal(8, second.GetBehaviour<StateRecorder>()!.Updates);
    }

    [Fact]
    public void Play_switches_at_once_and_an_unknown_state_only_warns()
    {
        var controller = new AnimatorController("test");
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle", Clips.Make("idle"));
        layer.AddState("Jump", Clips.Make("jump", frames: 4, frameRate: 8f));
        var animator = Make(controller);
        Frames(3);

        // Takes effect before any frame runs. The third argument is the normalized time to start
        // from, so 0.5 is the middle of the clip.
        animator.Play("Jump", 0, 0.5f);
        Assert.Equal("Jump", State(animator));
        Frames(1, 0.125f);
        // The first frame after Play shows the requested time without advancing it; otherwise
        // 0.125 s of a 0.5 s clip would have made it 0.75. Half of four frames is frame 2.
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.Equal("jump 2", Shown(animator));

        // Playing the state that is already current restarts it, unlike an any-state transition.
        animator.Play("Base.Jump");
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        // The second call repeats the mistake to show that one warning is logged per name and that
        // the current state is kept.
        animator.Play("Fly");
        animator.Play("Fly");
        Assert.Equal("Jump", State(animator));
        Assert.Single(Logged, l => l.Level == LogLevel.Warning && l.Line.Contains("'Fly'", StringComparison.Ordinal));
    }

    [Fact]
    public void Layers_run_side_by_side_and_the_highest_with_a_clip_shows()
    {
        var controller = new AnimatorController("player").AddBool("Finish");
        controller.AddLayer("Base").AddState("Run", Clips.Make("run"));
        // A state without a clip draws nothing, so this layer lets the run sprite of the layer
        // below show through.
        controller.AddLayer("Arms").AddState("Empty");
        var end = controller.AddLayer("End");
        end.AddState("Empty").AddTransition(end.AddState("EndGame", Clips.Make("hang"))).When("Finish");
        var animator = Make(controller);
        Frames(2);
        Assert.Equal(3, animator.LayerCount);
        Assert.Equal(2, animator.GetLayerIndex("End"));
        Assert.Equal("run 0", Shown(animator));

        animator.SetBool("Finish", true);
        Frames(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(2).IsName("EndGame"));
        // The transition in the End layer changes the sprite, while the base layer stays in its
        // own state.
        Assert.Equal("Run", State(animator, 0));
        Assert.Equal("hang 0", Shown(animator));
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.GetCurrentAnimatorStateInfo(3));
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_warn_once_per_name_and_change_nothing()
    {
        var controller = new AnimatorController("test").AddFloat("MoveSpeed").AddBool("Grounded", true);
        controller.AddLayer("Base").AddState("Idle");
        var animator = Make(controller);
        // Three different mistakes, an unknown name, a wrong type and an unknown id, are each made
        // three times and must leave three warnings, not nine.
        for (var i = 0; i < 3; i++)
        {
            animator.SetFloat("Jumping", 2f);
            animator.SetFloat("Grounded", 2f);
            animator.SetTrigger(12345);
        }
        // Reading an unknown parameter gives 0 and adds no warning here, since its name was
        // already reported.
        Assert.Equal(0f, animator.GetFloat("Jumping"));
        Assert.True(animator.GetBool("Grounded"));
        Assert.Equal(3, Logged.Count(l => l.Level == LogLevel.Warning));
        Assert.Contains(Logged, l => l.Line.Contains("'Grounded' is a Bool, not a Float", StringComparison.Ordinal));
        Assert.Contains(Logged, l => l.Line.Contains("id 12345", StringComparison.Ordinal));
    }

    [Fact]
    public void Ids_are_stable_and_reach_the_same_parameter_as_names()
    {
        // Pins the exact number, so a changed hash fails here even if names and ids would still
        // match each other.
        Assert.Equal(-713918561, Animator.StringToHash("MoveSpeed"));
        Assert.NotEqual(Animator.StringToHash("Move"), Animator.StringToHash("MoveSpeed"));
        var controller = new AnimatorController("test").AddFloat("MoveSpeed").AddInt("Activated");
        controller.AddLayer("Base").AddState("Idle");
        var animator = Make(controller);
        animator.SetFloat(Animator.StringToHash("MoveSpeed"), 3.5f);
        animator.SetInt("Activated", 1);
        Assert.Equal(3.5f, animator.GetFloat("MoveSpeed"));
        Assert.Equal(1, animator.GetInt(Animator.StringToHash("Activated")));
        // Bad access warns instead of throwing, so an empty log is the proof that each name and id
        // was recognised.
        Assert.Empty(Logged);
    }
}
