/*
 * Checks tweens placed in sequences: start times, restart, callbacks, pausing, rearranging and
 * lost targets. The fields _a and _b are the values being moved, and each test compares them, or a
 * block's position, with the time that Frames has run. Sequences start by themselves on the next
 * frame unless paused, so they must be put together before the first Frames call.
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Tweening;

namespace Skyhop.Engine.Tests.Tweening;

public sealed class SequenceTests : EngineTest
{
    private static readonly Vector3 Origin = new(2f, 3f, 0f);

    private float _a;
    private float _b;

    /// <summary>
    /// Linear, so from 0 the value equals elapsed time ÷ duration and can be checked by plain
    /// arithmetic.
    /// </summary>
    private ValueTween<float> TweenA(float duration) => Tween.To(() => _a, v => _a = v, 1f, duration).SetEase(Ease.Linear);

    private ValueTween<float> TweenB(float duration) => Tween.To(() => _b, v => _b = v, 1f, duration).SetEase(Ease.Linear);

    // a block's shake: up one unit, then back
    private static Sequence Shake(Transform block) => new Sequence()
        .Append(block.MoveTo(Origin + Vector3.UnitY, 0.25f))
        .Append(block.MoveTo(Origin, 0.2f))
        .SetEase(Ease.OutQuad)
        .SetAutoKill(false);

    private static Transform Block()
    {
        var t = new GameObject("block").Transform;
        t.Position = Origin;
        return t;
    }

    [Fact]
    public void An_inserted_tween_starts_at_its_time_inside_the_sequence()
    {
        var sequence = new Sequence().Append(TweenA(1f)).Insert(0.5f, TweenB(0.5f));
        Assert.Equal(1f, sequence.Duration);
        // A marker: any write by the inserted tween before its time would replace the -1. It is
        // set back to 0 before the tween starts and reads its start value.
        _b = -1f;
        Frames(1, 0.25f);
        Assert.Equal(0.25f, _a, 5);
        Assert.Equal(-1f, _b);
        _b = 0f;
        Frames(2, 0.25f);
        Assert.Equal(0.75f, _a, 5);
        // At 0.75 s the inserted tween is 0.25 s into its 0.5 s.
        Assert.Equal(0.5f, _b, 5);
        Frames(1, 0.25f);
        Assert.Equal((1f, 1f), (_a, _b));
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void An_appended_move_starts_where_the_one_before_ended()
    {
        var block = Block();
        // Both moves are created while the block stands at Origin. The second must read its start
        // when its turn comes, or it would have no way down to travel.
        var shake = Shake(block);
        Assert.Equal(0.45f, shake.Duration, 5);
        var highest = 0f;
        for (var i = 0; i < 30; i++)
        {
            Frames(1, 0.02f);
            highest = Math.Max(highest, block.Position.Y);
        }
        // Frames of 0.02 s can step over the exact top, so 0.01 less is allowed, but nothing above
        // it.
        Assert.InRange(highest, Origin.Y + 0.99f, Origin.Y + 1f);
        Assert.Equal(Origin, block.Position);
        Assert.True(shake.IsComplete);
        // Complete yet still active, because auto-kill is off; this is what allows a later
        // Restart.
        Assert.True(shake.IsActive);
    }

    [Fact]
    public void Restart_jumps_back_to_the_start_values_any_number_of_times()
    {
        var block = Block();
        var completions = 0;
        var shake = Shake(block).OnComplete(() => completions++);
        Frames(8, 0.02f);
        Assert.NotEqual(Origin, block.Position);
        shake.Restart();
        // Restart writes the start value at once, with no frame in between. The run broken off
        // here does not count as a completion, so the first round still expects 1.
        Assert.Equal(Origin, block.Position);
        for (var round = 1; round <= 3; round++)
        {
            Frames(30, 0.02f);
            Assert.Equal(round, completions);
            Assert.Equal(Origin, block.Position);
            shake.Restart();
        }

        var value = 0f;
        var single = Tween.To(() => value, v => value = v, 10f, 0.1f).SetAutoKill(false);
        Frames(10, 0.02f);
        single.Restart();
        // The value was 10 after the first run, so Restart uses the start value it kept and does
        // not read a new one.
        Assert.Equal(0f, value);
        Frames(10, 0.02f);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void Delay_interval_and_callbacks_follow_the_time_line()
    {
        var events = new List<string>();
        new Sequence()
            .Append(TweenA(0.5f).OnComplete(() => events.Add($"a at {Clock()}")))
            .Insert(0.125f, TweenB(0.25f).OnComplete(() => events.Add($"b at {Clock()}")))
            .AppendInterval(0.25f)
            .SetDelay(0.5f)
            .OnComplete(() => events.Add($"all at {Clock()}"));
        // Frames of 1/16 s add up without rounding, so the clock texts are exact. After the 0.5 s
        // delay, b ends at 0.5 + 0.125 + 0.25 = 0.875, a at 1, and the interval at 1.25. The many
        // frames left over show that no callback runs twice.
        Frames(100, 0.0625f);
        Assert.Equal(["b at 0.875", "a at 1", "all at 1.25"], events);

        static string Clock() => Skyhop.Engine.Timing.Time.TimeSinceStart.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void A_paused_sequence_waits_for_Play_and_a_paused_new_tween_reads_nothing()
    {
        var reads = 0;
        var sequence = new Sequence().Append(Tween.To(() => { reads++; return _a; }, v => _a = v, 1f, 0.2f));
        sequence.Pause();
        Frames(20, 0.02f);
        // The pause lasted 0.4 s, twice the tween's duration, without one call of the getter.
        Assert.Equal(0, reads);
        sequence.Play();
        Frames(10, 0.02f);
        // The start value is read once, when the tween starts, not in each frame.
        Assert.Equal(1, reads);
        Assert.Equal(1f, _a);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_started_sequence_or_a_placed_tween_cannot_be_rearranged()
    {
        var inner = TweenA(0.2f);
        var sequence = new Sequence().Append(inner);
        Assert.Throws<InvalidOperationException>(() => new Sequence().Append(inner));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(sequence));
        // One frame starts the sequence; from here on it accepts no more tweens and cannot be
        // placed in another sequence.
        Frames(1, 0.02f);
        Assert.Throws<InvalidOperationException>(() => sequence.Append(TweenB(0.1f)));
        Assert.Throws<InvalidOperationException>(() => new Sequence().Append(sequence));
        // Pausing a placed tween does not hold it back: the sequence drives it, so _a still
        // reaches 1.
        inner.Pause();
        Frames(20, 0.02f);
        Assert.Equal(1f, _a);
    }

    [Fact]
    public void Destroying_the_target_of_one_tween_stops_the_whole_sequence_quietly()
    {
        var block = Block();
        var completed = false;
        new Sequence().Append(TweenA(0.2f)).Append(block.MoveTo(Vector3.Zero, 0.2f)).OnComplete(() => completed = true);
        // After 0.1 s only the first tween is under way; the block's move has not begun when its
        // target is destroyed.
        Frames(5, 0.02f);
        EngineObject.Destroy(block.GameObject);
        Frames(30, 0.02f);
        Assert.False(completed);
        Assert.True(_a < 1f);
        // The stopped sequence must also leave the runner, not stay in it as an idle entry.
        Assert.Equal(0, Context.GetSystem<TweenRunner>().Count);
    }
}
