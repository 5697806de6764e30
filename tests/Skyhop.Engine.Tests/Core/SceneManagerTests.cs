/*
 * Tests scene switching, both immediate and asynchronous, with two scenes that each create one
 * object named after the scene. Finding or missing that object, together with the active scene's
 * name, shows which load took effect. xUnit builds the class anew for each test, so both scenes
 * are registered before each test body runs.
 */
using Skyhop.Engine.App;
using Skyhop.Engine.Core;

namespace Skyhop.Engine.Tests.Core;

public sealed class SceneManagerTests : EngineTest
{
    public SceneManagerTests()
    {
        SceneManager.Register("A", () => new GameObject("in A"));
        SceneManager.Register("B", () => new GameObject("in B"));
    }

    [Fact]
    public void A_load_replaces_the_scene_except_objects_kept_across_loads()
    {
        SceneManager.LoadScene("A");
        var kept = new GameObject("kept");
        // Must be marked before the next load, which destroys what the old scene holds.
        EngineObject.DontDestroyOnLoad(kept);
        var inA = GameObject.Find("in A")!;

        SceneManager.LoadScene("B");
        Assert.False(inA);
        Assert.True(kept);
        Assert.NotNull(GameObject.Find("kept"));
        Assert.NotNull(GameObject.Find("in B"));
        Assert.Equal("B", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end()
    {
        SceneManager.LoadScene("A");
        var asker = new GameObject("asker").AddComponent<Recorder>();
        // The asker belongs to the scene being replaced, yet its LateUpdate still runs, because
        // the switch waits for the end of the frame.
        asker.OnUpdate = _ => SceneManager.LoadScene("B");
        Frames(1);
        Assert.Equal("B", SceneManager.GetActiveScene().Name);
        Assert.Contains("asker.LateUpdate", asker.Journal);
    }

    [Fact]
    public void An_async_load_reports_ready_at_0_9_and_waits_for_activation()
    {
        SceneManager.LoadScene("A");
        var op = SceneManager.LoadSceneAsync("B")!;
        // Held back before any frame runs, so being ready and being active can be told apart:
        // progress rests at 0.9 and IsDone stays false.
        op.AllowSceneActivation = false;
        Frames(1);
        Assert.Equal(0.9f, op.Progress);
        Frames(5);
        Assert.False(op.IsDone);
        Assert.Equal("A", SceneManager.GetActiveScene().Name);

        op.AllowSceneActivation = true;
        Frames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("B", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_a_clear_error_that_changes_nothing()
    {
        SceneManager.LoadScene("A");
        Assert.False(SceneManager.LoadScene("Nowhere"));
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        Assert.Equal("A", SceneManager.GetActiveScene().Name);
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Line.Contains("'Nowhere'", StringComparison.Ordinal));
    }
}
