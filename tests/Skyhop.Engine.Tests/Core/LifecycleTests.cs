/*
 * Fixes the order in which a behaviour's hooks run as objects are created, switched off and on,
 * and destroyed. Recorders made by Make write into one journal per test, frames are stepped by
 * hand, and the journal is compared with the expected sequence. FixedUpdate entries are often
 * filtered out, because they depend on elapsed time and not on the frame.
 */
using System.Collections;
using Skyhop.Engine.Core;

namespace Skyhop.Engine.Tests.Core;

public sealed class LifecycleTests : EngineTest
{
    private readonly List<string> _journal = [];

    private Recorder Make(string name, GameObject? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.Transform.SetParent(parent.Transform);
        return Attach(go);
    }

    // the journal must be in place before the creation hook runs, so attach while inactive
    private Recorder Attach(GameObject go)
    {
        var wasActive = go.ActiveSelf;
        go.SetActive(false);
        // The object is inactive here, so Awake waits for the SetActive call below. On an active
        // object it would run inside AddComponent and write to the recorder's own default list.
        var r = go.AddComponent<Recorder>();
        r.Journal = _journal;
        go.SetActive(wasActive);
        return r;
    }

    [Fact]
    public void Hooks_of_an_object_made_before_the_first_frame_run_in_order()
    {
        Make("a");
        Loop.RunFrame(0.02f);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], _journal);
    }

    [Fact]
    public void An_object_made_during_update_wakes_at_once_and_starts_next_frame_before_its_first_update()
    {
        var maker = Make("maker");
        maker.OnUpdate = m =>
        {
            // The count still reads 1 during the second frame, so one late object is made there
            // and the third frame gives it its single Update. The guard keeps later frames from
            // making more.
            if (Skyhop.Engine.Timing.Time.FrameCount == 1)
                Make("late");
        };
        // At 0.01 a frame, the third frame completes no fixed step of 0.02, so no FixedUpdate
        // shows up among the late entries.
        Frames(3, 0.01f);
        var late = _journal.SkipWhile(l => !l.StartsWith("late", StringComparison.Ordinal)).Where(l => l.StartsWith("late", StringComparison.Ordinal)).ToList();
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start", "late.Update", "late.LateUpdate"], late);
    }

    [Fact]
    public void Components_built_in_a_template_wake_only_when_the_whole_copy_is_built()
    {
        string? seenSibling = null;
        var template = new Template("pair", root =>
        {
            root.AddComponent<Recorder>().Journal = _journal;
            // AddComponent must not wake the first recorder while its sibling is still missing. An
            // Awake that looks for other components can then rely on the whole set.
            Assert.Empty(_journal);
            root.AddComponent<Recorder>().Journal = _journal;
            seenSibling = root.GetComponents<Recorder>().Length.ToString(System.Globalization.CultureInfo.InvariantCulture);
        });
        EngineObject.Instantiate(template);
        Assert.Equal("2", seenSibling);
        Assert.Equal(["pair.Awake", "pair.OnEnable", "pair.Awake", "pair.OnEnable"], _journal);
    }

    [Fact]
    public void Deactivating_stops_updates_and_coroutines_and_reactivating_resumes_updates_without_a_second_start()
    {
        var r = Make("a");
        var ticks = 0;
        r.StartCoroutine(Count());
        Frames(2);
        _journal.Clear();
        // Leaving the active state ends the coroutine for good: the tick count stays put through
        // the idle frames and also after reactivation, while Update comes back without another
        // Start.
        r.GameObject.SetActive(false);
        var ticksWhenOff = ticks;
        Frames(3);
        Assert.Equal(["a.OnDisable"], _journal.Take(1));
        Assert.DoesNotContain("a.Update", _journal);
        Assert.Equal(ticksWhenOff, ticks);

        _journal.Clear();
        r.GameObject.SetActive(true);
        Frames(1);
        Assert.Equal(["a.OnEnable", "a.Update", "a.LateUpdate"], _journal.Where(l => l != "a.FixedUpdate"));
        Assert.Equal(ticksWhenOff, ticks);

        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_child_of_an_inactive_parent_does_not_wake_until_the_parent_is_activated()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        // Assigning the journal after AddComponent is fine here, since the inactive parent holds
        // back Awake.
        child.AddComponent<Recorder>().Journal = _journal;
        Assert.Empty(_journal);
        parent.SetActive(true);
        Assert.Equal(["child.Awake", "child.OnEnable"], _journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_the_object_then_equals_null()
    {
        var r = Make("a");
        var go = r.GameObject;
        Frames(1);
        _journal.Clear();
        // Destroy is asked for in the middle of Update, yet LateUpdate still runs in that frame.
        // OnDisable and OnDestroy follow at its end.
        r.OnUpdate = self => EngineObject.Destroy(self.GameObject);
        Frames(1);
        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], _journal.Where(l => l != "a.FixedUpdate"));
        Assert.True(go == null);
        Assert.False(r);
        Assert.Null(GameObject.Find("a"));
    }

    [Fact]
    public void A_delayed_destroy_waits_for_game_time()
    {
        var go = Make("a").GameObject;
        EngineObject.Destroy(go, 0.5f);
        // 20 frames of 0.02 make 0.4, short of the 0.5 delay; six more make 0.52 and pass it.
        Frames(20, 0.02f);
        Assert.True(go);
        Frames(6, 0.02f);
        Assert.False(go);
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_updates_but_has_woken()
    {
        var r = Make("a");
        // Make has already woken the recorder, so disabling it adds OnDisable at once. Start has
        // not run yet and stays pending until the behaviour is enabled again.
        r.Enabled = false;
        Frames(2);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable"], _journal);
        r.Enabled = true;
        Frames(1);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], _journal.Where(l => l != "a.FixedUpdate"));
    }
}
