/*
 * Tests the watcher that looks for faults during a soak run. One test plants a scene with known
 * faults, feeds the watcher a crash and log lines, and compares its counters; the other checks
 * that a sound scene yields nothing.
 */
using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Soak;

namespace Skyhop.Game.Tests.Soak;

public sealed class SoakWatchTests : GameTest
{
    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("planted");
    }

    [Fact]
    public void Planted_faults_are_each_caught()
    {
        var watch = new SoakWatch(levelWidth: 100f, levelHeight: 15f);
        Solid(new Vector2(0f, 0f), new Vector2(100f, 1f), "Ground");
        var lost = Solid(new Vector2(0f, 0f), new Vector2(1f, 1f), "Lost");
        lost.Transform.Position = new Vector3(50f, -500f, 0f);
        var broken = Solid(new Vector2(0f, 0f), new Vector2(1f, 1f), "Broken");
        // Must count as not finite only: the expected count outside the level stays at 1, which is
        // the lost block.
        broken.Transform.Position = new Vector3(float.NaN, 2f, 0f);
        var sleeping = Solid(new Vector2(0f, 0f), new Vector2(1f, 1f), "Gone");
        // As far below the level as the lost block, but switched off below, so it must not be
        // reported.
        sleeping.Transform.Position = new Vector3(50f, -500f, 0f);
        sleeping.GameObject.SetActive(false);
        new GameObject("Thrower").AddComponent<Thrower>();

        // The exception thrown in Update comes out of Frames and is caught here to be handed to
        // the watcher.
        var crash = Record.Exception(() => Frames(1));
        watch.OnCrash(crash!);
        watch.OnLog(LogLevel.Warning, "a warning is no fault");
        watch.OnLog(LogLevel.Error, "Coin.Update on 'Coin': System.NullReferenceException\n   at ...");
        watch.Inspect();

        // The two errors are the crash and the error log line; the warning adds nothing.
        Assert.Equal((2, 1, 1), (watch.Errors, watch.NotFinite, watch.OutsideLevel));
        Assert.True(watch.Faulty);
        Assert.Contains(watch.Findings, f => f.Contains("'Lost' is still active", StringComparison.Ordinal));
        Assert.DoesNotContain(watch.Findings, f => f.Contains("Gone", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sound_scene_has_no_finding()
    {
        var watch = new SoakWatch(levelWidth: 100f, levelHeight: 15f);
        Solid(new Vector2(0f, 0f), new Vector2(100f, 1f), "Ground");

        Frames(2);
        watch.Inspect();

        Assert.False(watch.Faulty);
    }
}
