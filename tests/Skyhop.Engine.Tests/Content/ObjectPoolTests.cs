/*
 * Takes copies of a template from the pool and returns them at once, after a delay or by leaving
 * the scene, then checks which objects come back and whether they are active. Frames moves time
 * on, which delayed returns, scene loads and destruction depend on.
 */
using System.Numerics;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;

namespace Skyhop.Engine.Tests.Content;

public sealed class ObjectPoolTests : EngineTest
{
    /// <summary>
    /// xUnit builds the class anew for each test, so every test starts with its own template.
    /// </summary>
    private readonly Template _spark = new("Spark", _ => { });

    [Fact]
    public void A_returned_copy_is_taken_again_at_the_new_place()
    {
        var parent = new GameObject("parent").Transform;
        var first = ObjectPool.Take(_spark, new Vector3(1f, 2f, 0f), parent);
        Assert.Equal(new Vector3(1f, 2f, 0f), first.Transform.Position);
        Assert.Same(parent, first.Transform.Parent);

        ObjectPool.Return(first);
        Assert.False(first.ActiveSelf);

        var second = ObjectPool.Take(_spark, new Vector3(5f, 0f, 0f));
        Assert.Same(first, second);
        Assert.True(second.ActiveSelf);
        Assert.Equal(new Vector3(5f, 0f, 0f), second.Transform.Position);
    }

    [Fact]
    public void A_delayed_return_happens_after_its_delay()
    {
        var copy = ObjectPool.Take(_spark, Vector3.Zero);
        ObjectPool.Return(copy, 0.5f);
        // 20 frames make 0.4 s, short of the delay; 6 more make 0.52 s.
        Frames(20, 0.02f);
        Assert.True(copy.ActiveSelf);
        Frames(6, 0.02f);
        Assert.False(copy.ActiveSelf);
    }

    [Fact]
    public void A_delayed_return_is_dropped_when_the_copy_came_back_early_and_went_out_again()
    {
        var copy = ObjectPool.Take(_spark, Vector3.Zero);
        ObjectPool.Return(copy, 0.5f);
        Frames(5, 0.02f);
        ObjectPool.Return(copy);
        var again = ObjectPool.Take(_spark, Vector3.One);
        Assert.Same(copy, again);

        // This runs to 0.7 s, past the first return's 0.5 s, which must not end the copy's new
        // use.
        Frames(30, 0.02f);
        Assert.True(again.ActiveSelf);
    }

    [Fact]
    public void Copies_still_out_when_the_scene_is_left_come_back_to_the_pool_and_serve_the_next_scene()
    {
        SceneManager.Register("Level", () => { });
        var layer = new GameObject("layer").Transform;
        var loose = ObjectPool.Take(_spark, Vector3.Zero);
        // Its parent is destroyed with the scene, so the copy survives only if it is taken out of
        // the layer first.
        var child = ObjectPool.Take(_spark, Vector3.One, layer);
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        var keptCopy = ObjectPool.Take(_spark, Vector3.Zero, kept.Transform);

        SceneManager.LoadScene("Level");
        Frames(1);

        Assert.False(layer);
        Assert.True(loose && child && keptCopy.ActiveSelf);
        Assert.False(loose.ActiveSelf || child.ActiveSelf);
        // One more than the two copies that came back, so a wrongly returned keptCopy would turn
        // up here too.
        var taken = new[] { ObjectPool.Take(_spark, Vector3.Zero), ObjectPool.Take(_spark, Vector3.Zero), ObjectPool.Take(_spark, Vector3.Zero) };
        Assert.Contains(loose, taken);
        Assert.Contains(child, taken);
        Assert.DoesNotContain(keptCopy, taken);
    }

    [Fact]
    public void Returning_an_object_the_pool_did_not_make_destroys_it()
    {
        var stranger = new GameObject("stranger");
        ObjectPool.Return(stranger);
        Frames(1);
        Assert.False(stranger);
    }
}
