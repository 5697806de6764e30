/*
 * Checks when coroutine bodies run, wait, resume and end. Each test starts local iterator methods
 * on a Host and moves the engine on with Frames; the bodies write to _events, whose order and
 * length show what ran and when. Waits are told apart by what they follow: the next frame, scaled
 * time, real time, the physics step, or another sequence.
 */
using System.Collections;
using Skyhop.Engine.Core;
using Skyhop.Engine.Timing;

namespace Skyhop.Engine.Tests.Timing;

public sealed class CoroutineTests : EngineTest
{
    /// <summary>
    /// Empty on purpose: a coroutine needs a behaviour to own it, and this one adds no work of its
    /// own.
    /// </summary>
    private sealed class Host : Behaviour;

    private readonly List<string> _events = [];

    private Host MakeHost() => new GameObject("host").AddComponent<Host>();

    [Fact]
    public void A_coroutine_runs_to_its_first_wait_at_once_and_resumes_next_frame()
    {
        var host = MakeHost();
        host.StartCoroutine(Steps());
        // No frame has run yet, so the entry comes from StartCoroutine itself, which runs the body
        // up to its first yield.
        Assert.Equal(["a"], _events);
        Frames(1);
        Assert.Equal(["a", "b"], _events);

        IEnumerator Steps()
        {
            _events.Add("a");
            yield return null;
            _events.Add("b");
        }
    }

    [Fact]
    public void Scaled_waits_stop_at_time_scale_0_and_real_time_waits_go_on()
    {
        var host = MakeHost();
        var scaled = new WaitForSeconds(0.5f);
        host.StartCoroutine(Wait(scaled, "scaled"));
        host.StartCoroutine(Wait(new WaitForSecondsRealtime(0.5f), "real"));
        Time.TimeScale = 0f;
        // 40 frames of 0.02 s are 0.8 s of real time, well past the 0.5 s wait, while scaled time
        // stands still.
        Frames(40, 0.02f);
        Assert.Equal(["real"], _events);
        Time.TimeScale = 1f;
        // 26 frames give 0.52 s of scaled time; the frame beyond 25 leaves room for rounding in
        // the sum.
        Frames(26, 0.02f);
        Assert.Equal(["real", "scaled"], _events);

        IEnumerator Wait(object wait, string name)
        {
            yield return wait;
            _events.Add(name);
        }
    }

    [Fact]
    public void One_wait_object_can_be_reused_many_times()
    {
        var host = MakeHost();
        var tenth = new WaitForSeconds(0.1f);
        host.StartCoroutine(Tick());
        // One second in all; each 0.1 s wait takes five frames, which gives ten ticks. The wait
        // object is shared by all rounds, so each yield must start its count anew.
        Frames(50, 0.02f);
        Assert.Equal(10, _events.Count);

        IEnumerator Tick()
        {
            while (true)
            {
                yield return tenth;
                _events.Add("tick");
            }
        }
    }

    [Fact]
    public void Waiting_for_the_fixed_step_resumes_after_the_next_physics_step()
    {
        var host = MakeHost();
        host.StartCoroutine(AfterStep());
        // Half of a 0.02 s physics step, so the first frame holds no step and the second completes
        // one.
        Frames(1, 0.01f);
        Assert.Empty(_events);
        Frames(1, 0.01f);
        Assert.Equal(["stepped in fixed time"], _events);

        IEnumerator AfterStep()
        {
            yield return WaitForFixedUpdate.Instance;
            // Records whether the body resumes while the engine is still in the step, where Time
            // gives the fixed values.
            _events.Add(Time.InFixedStep ? "stepped in fixed time" : "stepped outside");
        }
    }

    [Fact]
    public void Nested_sequences_and_waiting_on_another_coroutine_run_in_order()
    {
        var host = MakeHost();
        host.StartCoroutine(Outer());
        Frames(5);
        Assert.Equal(["outer", "inner", "inner done", "other done", "outer done"], _events);

        IEnumerator Outer()
        {
            _events.Add("outer");
            // A bare iterator is run as part of this sequence, while the next line waits on a
            // coroutine already started on its own. In both cases Outer goes on only after the
            // other has ended.
            yield return Inner();
            yield return host.StartCoroutine(Other());
            _events.Add("outer done");
        }

        IEnumerator Inner()
        {
            _events.Add("inner");
            yield return null;
            _events.Add("inner done");
        }

        IEnumerator Other()
        {
            yield return null;
            _events.Add("other done");
        }
    }

    [Fact]
    public void StopAllCoroutines_and_destruction_end_sequences()
    {
        var host = MakeHost();
        host.StartCoroutine(Forever("a"));
        Frames(2);
        host.StopAllCoroutines();
        // Frames after StopAllCoroutines must leave this count as it is; the host itself is still
        // alive and can start a new coroutine below.
        var count = _events.Count;
        Frames(2);
        Assert.Equal(count, _events.Count);

        host.StartCoroutine(Forever("b"));
        EngineObject.Destroy(host.GameObject);
        Frames(1);
        // Counted one frame after Destroy, so the test does not demand that the body stops within
        // the frame of the destruction, only that it never runs later.
        var runsUntilDestroyed = _events.Count(e => e == "b");
        Frames(3);
        Assert.Equal(runsUntilDestroyed, _events.Count(e => e == "b"));

        IEnumerator Forever(string name)
        {
            while (true)
            {
                _events.Add(name);
                yield return null;
            }
        }
    }

    [Fact]
    public void A_coroutine_on_an_inactive_object_does_not_start()
    {
        var host = MakeHost();
        host.GameObject.SetActive(false);
        var c = host.StartCoroutine(Steps());
        // The caller still gets a coroutine object, already done. Steps would add its entry before
        // any wait, so an empty list shows that the body was never entered.
        Assert.True(c.IsDone);
        Assert.Empty(_events);

        IEnumerator Steps()
        {
            _events.Add("ran");
            yield break;
        }
    }
}
