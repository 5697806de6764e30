/*
 * Times one engine frame over a scene that is built once and then left to run. SetUp makes the
 * context and loop, starts the tweens, adds the animators and runs a few frames unmeasured; Frame
 * then advances that same scene on each call, so state carries over between calls. Within a frame,
 * each Driver feeds its Animator the parameters that the controller's transitions test, while
 * Pulse reads the playing state's time. CleanUp disposes the context at the end.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skyhop.Engine.Animation;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.Tweening;

namespace Skyhop.Bench.Animation;

/// <summary>
/// A frame with 500 running tweens (moves, value tweens, fades and sequences) and 200 animators whose
/// parameters game code sets every frame and whose triggers fire transitions. Budget: 0 bytes a frame.
/// </summary>
[MemoryDiagnoser]
public class AnimationFrameBenchmarks
{
    // long enough that no tween ends while the benchmark runs
    private const float Forever = 1_000_000f;

    /// <summary>
    /// Hashed once here so that the per-frame calls pass an id, not a string; the text must match
    /// the parameter name declared in MakeAnimators.
    /// </summary>
    private static readonly int SpeedId = Animator.StringToHash("Speed");
    private static readonly int JumpId = Animator.StringToHash("Jump");

    /// <summary>What a movement component does to its animator every frame.</summary>
    private sealed class Driver : Behaviour
    {
        public Animator Animator = null!;
        /// <summary>
        /// Starts at the animator's index, so the drivers are out of step and the transitions
        /// spread over many frames.
        /// </summary>
        public int Phase;

        protected override void Update()
        {
            Phase++;
            // Speed is 1 for 60 frames, then 0 for 60, either side of the 0.1 threshold between
            // Idle and Walk.
            Animator.SetFloat(SpeedId, Phase % 120 < 60 ? 1f : 0f);
            // With 200 consecutive phases, four or five drivers set the trigger in any one frame.
            if (Phase % 45 == 0)
                Animator.SetTrigger(JumpId);
        }
    }

    /// <summary>A crawl-like behaviour reading the state's time each frame.</summary>
    private sealed class Pulse : StateMachineBehaviour
    {
        public int Pulses;

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            // The remainder drops whole loops: 2.7 leaves 0.7 and counts, 2.3 leaves 0.3 and does
            // not.
            if (stateInfo.NormalizedTime % 1f > 0.5f)
                Pulses++;
        }
    }

    private EngineContext _context = null!;
    private EngineLoop _loop = null!;
    private float _value;

    [GlobalSetup]
    public void SetUp()
    {
        _context = new EngineContext(new EngineSettings { LogSink = (_, _) => { } });
        _loop = new EngineLoop(_context);
        MakeTweens();
        MakeAnimators(200);
        // Run before measuring, so that first-frame work stays out of the result.
        for (var i = 0; i < 10; i++)
            _loop.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void CleanUp() => _context.Dispose();

    [Benchmark]
    public void Frame() => _loop.RunFrame(1f / 60f);

    /// <summary>
    /// The 500 tweens are 200 moves, 100 value tweens, 100 fades and two in each of 50 sequences.
    /// </summary>
    private void MakeTweens()
    {
        for (var i = 0; i < 200; i++)
            new GameObject("mover").Transform.MoveTo(new Vector3(i, 10f, 0f), Forever);
        for (var i = 0; i < 100; i++)
            Tween.To(() => _value, v => _value = v, 100f, Forever).SetEase(Ease.OutBack);
        for (var i = 0; i < 100; i++)
            new GameObject("fader").AddComponent<SpriteRenderer>().FadeTo(0f, Forever).SetUpdate(unscaled: true);
        for (var i = 0; i < 50; i++)
        {
            var block = new GameObject("block").Transform;
            new Sequence()
                .Append(block.MoveTo(Vector3.UnitY, Forever))
                .Insert(0.5f, block.ScaleYTo(0.5f, Forever))
                .SetEase(Ease.OutQuad);
        }
    }

    private static void MakeAnimators(int count)
    {
        var controller = new AnimatorController("walker").AddFloat("Speed").AddFloat("PowerMultiply", 2f).AddTrigger("Jump");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", Clip("idle", 4));
        var walk = layer.AddState("Walk", Clip("walk", 6));
        walk.SpeedParameter = "PowerMultiply";
        walk.AddBehaviour(new Pulse());
        var jump = layer.AddState("Jump", Clip("jump", 3, loop: false));
        idle.AddTransition(walk).When("Speed", AnimatorConditionMode.Greater, 0.1f);
        walk.AddTransition(idle).When("Speed", AnimatorConditionMode.Less, 0.1f);
        // Jump can interrupt either state; it returns through Idle, which leads on to Walk if
        // Speed is still 1.
        layer.AddAnyStateTransition(jump).When("Jump");
        jump.AddTransition(idle).AfterExitTime(1f);
        var overlay = controller.AddLayer("Overlay");
        overlay.AddState("Empty");

        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("walker");
            go.AddComponent<SpriteRenderer>();
            var animator = go.AddComponent<Animator>();
            animator.Controller = controller;
            var driver = go.AddComponent<Driver>();
            driver.Animator = animator;
            driver.Phase = i;
        }
    }

    private static AnimationClip Clip(string name, int frames, bool loop = true)
    {
        var texture = new Texture2D(16 * frames, 16, name);
        var sprites = new Sprite[frames];
        // Cuts the strip into 16-pixel cells: four frames give a 64-pixel texture with cells at 0,
        // 16, 32 and 48.
        for (var i = 0; i < frames; i++)
            sprites[i] = new Sprite($"{name} {i}", texture, new RectInt(16 * i, 0, 16, 16), new Vector2(0.5f, 0f));
        return new AnimationClip(name, sprites, 10f, loop);
    }
}
