/*
 * Runs the engine frame by frame with tweens in it and checks the values they write, when they
 * start and end, and what stops them. Most tests make tweens over local variables through getter
 * and setter lambdas, step time with Frames(count, seconds), then look at the variable, the
 * tween's state and the runner's count. Time only moves inside those frame calls, so each
 * assertion depends on the steps before it. The last test builds a context and loop of its own,
 * because it needs exceptions logged instead of rethrown.
 */
using System.Collections;
using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.Tests.Core;
using Skyhop.Engine.Timing;
using Skyhop.Engine.Tweening;

namespace Skyhop.Engine.Tests.Tweening;

public sealed class TweenTests : EngineTest
{
    /// <summary>
    /// Eighteen of these steps make the 0.3 s that the number-type test tweens for.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Empty on purpose: StartCoroutine needs a behaviour to run on, and nothing else is wanted
    /// from it.
    /// </summary>
    private sealed class Host : Behaviour;

    /// <summary>
    /// Its Count covers running tweens only; finished, killed and paused ones have left it.
    /// </summary>
    private TweenRunner Runner => Context.GetSystem<TweenRunner>();

    [Fact]
    public void Value_tweens_of_every_number_type_end_exactly_on_their_end_value()
    {
        int i = 0;
        long l = 0;
        float f = 0f;
        double d = 0d;
        Tween.To(() => i, v => i = v, 350, 0.3f);
        Tween.To(() => l, v => l = v, 9_000_000_001L, 0.3f);
        Tween.To(() => f, v => f = v, 0.3f, 0.3f);
        Tween.To(() => d, v => d = v, 0.7d, 0.3f);

        // Seventeen frames are about 0.283 s of 0.3 s. A linear tween would stand near 330 of 350
        // here, and the wide range leaves room for the default easing while still proving that the
        // end is not reached early.
        Frames(17, Frame);
        Assert.InRange(i, 300, 349);
        Assert.InRange(f, 0.25f, 0.2999f);
        Frames(1, Frame);
        Assert.Equal(350, i);
        Assert.Equal(9_000_000_001L, l);
        // Compared without a tolerance, so the last step has to write the end value itself and not
        // a start-plus-difference result that may be off in the last bit.
        Assert.Equal(0.3f, f);
        Assert.Equal(0.7d, d);
        Assert.Equal(0, Runner.Count);
    }

    [Theory]
    [InlineData(0.25f, 10, 3)]
    [InlineData(0.25f, -10, -3)]
    [InlineData(0.05f, 10, 1)]
    [InlineData(0.04f, 10, 0)]
    public void Integer_tweens_round_to_the_nearest_with_halves_away_from_zero(float seconds, int end, int expected)
    {
        var value = 0;
        // Linear over one second makes the raw value end times seconds: 10 × 0.25 = 2.5 gives 3,
        // -2.5 gives -3, 0.5 gives 1 and 0.4 gives 0. Truncation or rounding to even would fail
        // the 2.5 case.
        Tween.To(() => value, v => value = v, end, 1f).SetEase(Ease.Linear);
        Frames(1, seconds);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void The_getter_is_read_once_when_the_tween_starts_after_its_delay()
    {
        var x = 0f;
        var reads = 0;
        var tween = Tween.To(() => { reads++; return x; }, v => x = v, 10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        Frames(1, 0.25f);
        Assert.Equal(0, reads);
        // Changed while the delay still runs, so a getter read at creation would give a start
        // value of 0 instead of 4.
        x = 4f;
        // One second has now passed: 0.5 s of delay and 0.5 s of tween. Halfway from 4 to 10 is 7.
        Frames(3, 0.25f);
        Assert.Equal(1, reads);
        Assert.Equal(4f, tween.StartValue);
        Assert.Equal(7f, x, 4);
    }

    [Fact]
    public void Real_time_tweens_run_at_time_scale_0_and_scaled_ones_wait()
    {
        float real = 0f, scaled = 0f;
        Tween.To(() => real, v => real = v, 1f, 0.5f).SetUpdate(unscaled: true);
        Tween.To(() => scaled, v => scaled = v, 1f, 0.5f);
        Time.TimeScale = 0f;
        // 0.6 s of real time, more than either duration, so only the time scale can hold the
        // second tween back.
        Frames(30, 0.02f);
        Assert.Equal(1f, real);
        Assert.Equal(0f, scaled);
        Time.TimeScale = 1f;
        // 25 × 0.02 s is just the 0.5 s duration, so any time counted while the scale was 0 is not
        // needed to finish, and the check before this shows none was.
        Frames(25, 0.02f);
        Assert.Equal(1f, scaled);
    }

    [Fact]
    public void A_tween_made_during_a_frame_counts_from_the_next_frame()
    {
        var value = 0f;
        ValueTween<float>? tween = null;
        var maker = new GameObject("maker").AddComponent<Recorder>();
        // The ??= makes one tween in the first update and leaves it alone in later ones.
        maker.OnUpdate = _ => tween ??= Tween.To(() => value, v => value = v, 1f, 0.1f);
        Frames(1, 0.02f);
        Assert.Equal(0f, value);
        // The frame that made the tween adds nothing, so these four bring it to 0.08 s of 0.1 s
        // and the next one completes it.
        Frames(4, 0.02f);
        Assert.False(tween!.IsComplete);
        Frames(1, 0.02f);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Pause_holds_the_value_and_Play_goes_on_from_there()
    {
        var value = 0f;
        var tween = Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        Frames(1, 0.25f);
        tween.Pause();
        // 2.5 s go by, enough to finish the one-second tween if pausing did not stop its clock.
        Frames(10, 0.25f);
        Assert.Equal(0.25f, value);
        // waiting, it is not even looked at
        Assert.Equal(0, Runner.Count);
        tween.Play();
        Frames(1, 0.25f);
        Assert.Equal(0.5f, value);
        Assert.Equal(1, Runner.Count);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_kill_with_complete_lands_on_the_end()
    {
        float a = 0f, b = 0f;
        var completions = 0;
        var stopped = Tween.To(() => a, v => a = v, 1f, 1f).OnComplete(() => completions++);
        var finished = Tween.To(() => b, v => b = v, 1f, 1f).OnComplete(() => completions++);
        Frames(1, 0.25f);
        // Kept as a variable because the default easing decides how far the tween is after 0.25 s.
        var where = a;
        stopped.Kill();
        // The end value and the completion callback both come inside this call, before another
        // frame runs. The plain kill above calls nothing, so the count is 1 and not 2.
        finished.Kill(complete: true);
        Assert.Equal(1f, b);
        Assert.Equal(1, completions);
        Frames(10, 0.25f);
        Assert.Equal(where, a);
        Assert.Equal(1, completions);
        Assert.False(stopped.IsActive);
    }

    [Fact]
    public void A_coroutine_waiting_for_a_tween_resumes_the_frame_after_it_completes()
    {
        var value = 0f;
        var tween = Tween.To(() => value, v => value = v, 1f, 0.1f);
        // Stays -1 if the coroutine never resumes, which no frame count can equal.
        var resumedAt = -1;
        new GameObject("host").AddComponent<Host>().StartCoroutine(Wait());
        Frames(10, 0.02f);
        // it completes in the fifth frame, after that frame's coroutines; the wait ends in the sixth (count 5)
        Assert.Equal(5, resumedAt);

        IEnumerator Wait()
        {
            yield return tween.WaitForEnd();
            resumedAt = Time.FrameCount;
        }
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_stops_quietly()
    {
        var go = new GameObject("block");
        var completed = false;
        var moving = go.Transform.MoveTo(new Vector3(5f, 0f, 0f), 1f).OnComplete(() => completed = true);
        var idle = go.Transform.ScaleTo(Vector3.Zero, 1f).SetAutoKill(false);
        // A paused tween is not among those the runner steps, yet it too has to become inactive
        // when its target is destroyed. Auto-kill is off so that completion cannot be the cause.
        idle.Pause();
        Frames(5);
        EngineObject.Destroy(go);
        Frames(60);
        Assert.False(completed);
        Assert.False(moving.IsActive);
        Assert.False(idle.IsActive);
        Assert.Equal(0, Runner.Count);
        Assert.Empty(Logged);
    }

    [Fact]
    public void Transform_and_renderer_shortcuts_reach_their_ends()
    {
        var parent = new GameObject("parent").Transform;
        // The offset shows that the local move stays local: local (1, 2, 0) ends at world (11, 2,
        // 0).
        parent.Position = new Vector3(10f, 0f, 0f);
        var t = new GameObject("child").Transform;
        t.SetParent(parent);
        var renderer = t.GameObject.AddComponent<SpriteRenderer>();
        renderer.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var other = new GameObject("other").Transform;

        t.MoveLocalTo(new Vector3(1f, 2f, 0f), 0.5f);
        t.RotateLocalTo(new Vector3(0f, 0f, 90f), 0.5f);
        t.ScaleYTo(0.02f, 0.5f);
        renderer.FadeTo(0f, 0.5f);
        other.MoveTo(new Vector3(3f, 4f, 5f), 0.5f);
        // Waits until the whole-position move is over, then takes z from 5 to -2.5 and leaves x
        // and y at 3 and 4. It ends at 0.6 s, within the 0.8 s run below.
        other.MoveZTo(-2.5f, 0.1f).SetDelay(0.5f);
        Frames(40, 0.02f);

        Assert.Equal(new Vector3(11f, 2f, 0f), t.Position);
        Assert.Equal(90f, t.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(1f, 0.02f, 1f), t.LocalScale);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), renderer.Color);
        Assert.Equal(new Vector3(3f, 4f, -2.5f), other.Position);
    }

    [Fact]
    public void Bad_arguments_are_refused_before_anything_runs()
    {
        var value = 0;
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.To(() => value, v => value = v, 1, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.To(() => value, v => value = v, 1, float.NaN));
        Assert.Throws<ArgumentNullException>(() => Tween.To(null!, v => value = v, 1, 1f));
        var tween = Tween.To(() => value, v => value = v, 1, 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetDelay(-0.5f));
        // The one tween counted is the valid one: the refused calls registered nothing, and the
        // refused delay did not remove it.
        Assert.Equal(1, Runner.Count);
    }

    [Fact]
    public void Restarting_a_killed_tween_warns_and_changes_nothing()
    {
        var value = 0f;
        var tween = Tween.To(() => value, v => value = v, 1f, 0.1f);
        Frames(10, 0.02f);
        // The tween ended at 0.1 s and was killed by default. Any write after the restart would
        // replace this 5.
        value = 5f;
        tween.Restart();
        Frames(10, 0.02f);
        Assert.Equal(5f, value);
        Assert.Contains(Logged, l => l.Level == LogLevel.Warning && l.Line.Contains("killed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_replayed_tween_runs_again_from_where_its_value_now_is_to_its_new_end()
    {
        var value = 0f;
        var ends = 0;
        // Without auto-kill off, the tween would be killed at its first end and could not be
        // replayed.
        var tween = Tween.To(() => value, v => value = v, 1f, 0.1f).SetAutoKill(false).OnComplete(() => ends++);
        Frames(10, 0.02f);
        Assert.Equal((1f, 1), (value, ends));

        value = 5f;
        tween.Replay(7f);
        // Replay writes nothing by itself; the value moves only in the next frames.
        Assert.Equal(5f, value);
        Frames(3, 0.02f);
        Assert.InRange(value, 5.5f, 6.99f);
        Assert.Equal(5f, tween.StartValue);
        // replayed before it ended: it starts afresh from the value it reached
        tween.Replay(0f);
        // The run towards 7 was cut short and gives no completion, so the second end belongs to
        // the run towards 0.
        Frames(10, 0.02f);
        Assert.Equal((0f, 2), (value, ends));
        Assert.Equal(0, Runner.Count);
        Assert.Empty(Logged);
    }

    [Fact]
    public void A_throwing_setter_is_logged_and_only_its_tween_dropped()
    {
        var errors = new List<string>();
        // With rethrowing off, the setter's exception goes to the log sink and RunFrame carries on
        // to the other tween.
        using var context = new EngineContext(new EngineSettings { RethrowHookExceptions = false, LogSink = (_, line) => errors.Add(line) });
        var loop = new EngineLoop(context);
        var fine = 0f;
        Tween.To(() => 0f, _ => throw new InvalidOperationException("broken setter"), 1f, 0.5f);
        Tween.To(() => fine, v => fine = v, 1f, 0.5f);
        for (var i = 0; i < 30; i++)
            loop.RunFrame(0.02f);
        Assert.Equal(1f, fine);
        // A tween kept after its failure would throw again in later frames and log more than one
        // line.
        Assert.Single(errors, e => e.Contains("broken setter", StringComparison.Ordinal));
        Assert.Equal(0, context.GetSystem<TweenRunner>().Count);
    }
}
