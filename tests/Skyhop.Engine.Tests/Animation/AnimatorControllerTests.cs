/*
 * Checks the rules for building an AnimatorController: mistakes are refused at the call that makes
 * them, and a controller is frozen once an Animator uses it. Both tests build small controllers
 * and pass the faulty call to AssertRefused, which checks the exception type and that its message
 * names the culprit.
 */
using Skyhop.Engine.Animation;
using Skyhop.Engine.Core;

namespace Skyhop.Engine.Tests.Animation;

public sealed class AnimatorControllerTests : EngineTest
{
    [Fact]
    public void Building_mistakes_are_refused_with_the_name_at_fault()
    {
        var controller = new AnimatorController("snail").AddFloat("Move").AddBool("Shield");
        var layer = controller.AddLayer("Base");
        var crawl = layer.AddState("Crawl", Clips.Make("crawl"));
        var shell = layer.AddState("Shell");
        var other = controller.AddLayer("Other").AddState("Elsewhere");

        // The cases cover an undeclared parameter, a condition mode that does not suit the type, a
        // name reused with another type, a duplicate state, a target in another layer and a speed
        // parameter that is not a float.
        AssertRefused<ArgumentException>("'Jump'", () => crawl.AddTransition(shell).When("Jump"));
        AssertRefused<ArgumentException>("Bool parameter 'Shield'", () => crawl.AddTransition(shell).When("Shield", AnimatorConditionMode.Greater, 1f));
        AssertRefused<ArgumentException>("Float parameter 'Move'", () => crawl.AddTransition(shell).When("Move"));
        AssertRefused<ArgumentException>("'Move'", () => controller.AddInt("Move"));
        AssertRefused<ArgumentException>("'Crawl'", () => layer.AddState("Crawl"));
        AssertRefused<ArgumentException>("'Other.Elsewhere'", () => crawl.AddTransition(other));
        AssertRefused<ArgumentException>("float parameter", () => crawl.SpeedParameter = "Shield");
        // The frames are borrowed from a valid clip, so the rate of 0 is the one thing wrong.
        AssertRefused<ArgumentOutOfRangeException>("frame rate", () => new AnimationClip("bad", Clips.Make("x").Frames.ToArray(), 0f));
        AssertRefused<ArgumentException>("at least one frame", () => new AnimationClip("empty", [], 8f));
    }

    [Fact]
    public void A_controller_in_use_cannot_change_and_every_layer_needs_a_state()
    {
        var empty = new AnimatorController("empty");
        empty.AddLayer("Base");
        var animator = new GameObject("rig").AddComponent<Animator>();
        AssertRefused<InvalidOperationException>("has no state", () => animator.Controller = empty);
        // A refused controller must not stay assigned.
        Assert.Null(animator.Controller);

        var controller = new AnimatorController("plant").AddTrigger("Attack");
        var idle = controller.AddLayer("Base").AddState("Idle");
        // Assigning is enough to freeze the controller, with no frame run. The freeze reaches its
        // states too, as the calls on idle show.
        animator.Controller = controller;
        AssertRefused<InvalidOperationException>("in use", () => controller.AddTrigger("Dead"));
        AssertRefused<InvalidOperationException>("in use", () => idle.AddTransition(idle));
        AssertRefused<InvalidOperationException>("in use", () => idle.Speed = 2f);
    }

    private static void AssertRefused<T>(string mention, Action build) where T : Exception
    {
        // ThrowsAny also accepts subclasses of T, so a more specific exception still passes.
        var e = Assert.ThrowsAny<T>(build);
        Assert.Contains(mention, e.Message, StringComparison.Ordinal);
    }
}
