/*
 * Checks that a recorded run of level 1 ends in the same state however it is played back.
 * RecordRun plays the level with scripted presses and returns the recording with a ReplayResult.
 * The tests pass the recording through its text form, play it again with LevelReplay.Run or
 * ReplayInWindow, and compare results. In both window loops a StepClock turns window time into a
 * number of due steps of fixed length, and each loop.RunFrame stands between the tape's
 * BeforeFrame and AfterFrame. Result reads the running scene and the game's singletons, so it must
 * be called before the run's context is disposed.
 */
using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Game.Level;
using Skyhop.Game.Player;
using Skyhop.Game.Progress;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests;

public sealed class LevelReplayTests : GameTest
{
    private const int Level = 1;

    /// <summary>
    /// Plays level 1 in a window drawing <paramref name="framesPerSecond"/> times a second, with a scripted
    /// hand that acts on the window's frames: running right, jumps held for different times. Returns the
    /// recording and where the run stood.
    /// </summary>
    private static (InputRecording Recording, ReplayResult Result) RecordRun(int framesPerSecond, float seconds, bool grace)
    {
        // a context of its own, as a game run has: the replay makes another one, and the game's singletons are one per run
        using var context = new EngineContext(new EngineSettings { Seed = 1 });
        var loop = new EngineLoop(context);
        // Saved before the level starts and before Begin, because the recording has to carry this
        // setting: the theory below expects it back as Play.JumpGrace.
        new PlayOptions(grace).Save();
        SkyhopGame.Start(Level);
        var recording = LevelReplay.Begin(Level, seed: 1);
        using var tape = LevelTape.Record(recording.Seed);
        var clock = new StepClock(LevelReplay.FrameSeconds, 1f / 3f);
        // Here f counts window frames, not steps: 15 seconds at 30 FPS allow at most 450 passes,
        // fewer if the level is decided sooner.
        for (var f = 0; f < seconds * framesPerSecond && tape.Outcome == LevelOutcome.NotFinished; f++)
        {
            // Taken from the frame number rather than summed up, so rounding errors do not pile up
            // over the run.
            var t = f / (float)framesPerSecond;
            // the buttons are found in the level's first frame
            if (InputSystem.Instance!.GetInputComponent(InputType.Jump) is { } jump)
            {
                if (t >= 0.2f)
                    InputSystem.Instance.GetInputComponent(InputType.MoveRight)!.Press();
                // A new jump starts every 0.9 seconds and is held a little over 0.1 to 0.25
                // seconds, depending on t within a 3-second cycle. The jump pressed at t = 1.8 is
                // let go just after t = 2.0, when the phase passes 0.1 + 2.0 × 0.05 = 0.2.
                var phase = t % 0.9f;
                if (phase < 1f / framesPerSecond)
                    jump.Press();
                else if (jump.IsHold && phase > 0.1f + t % 3f * 0.05f)
                    jump.Release();
            }
            // the run ends with the frame that decides it, also within a window frame of several
            for (var due = clock.Advance(1f / framesPerSecond); due > 0 && tape.Outcome == LevelOutcome.NotFinished; due--)
            {
                tape.BeforeFrame();
                loop.RunFrame(LevelReplay.FrameSeconds);
                tape.AfterFrame();
            }
        }
        recording.Frames.AddRange(tape.Recorded);
        // The result is worked out before the using declarations dispose the tape and the context,
        // so it still sees this run's player and singletons.
        return (recording, Result(tape));
    }

    /// <summary>
    /// Replays in a window drawing <paramref name="framesPerSecond"/> times a second, as the desktop does: at
    /// the recording's game speed, by fewer steps a second; where the player stood after each step goes into
    /// <paramref name="path"/>.
    /// </summary>
    private static ReplayResult ReplayInWindow(InputRecording recording, int framesPerSecond, List<Vector3>? path = null)
    {
        // Seed and store both come from the recording, so the replay starts from the recorded
        // state and not from what the surrounding test has saved.
        using var context = new EngineContext(new EngineSettings { Seed = recording.Seed, StoreContents = recording.Store });
        var loop = new EngineLoop(context);
        SkyhopGame.Start(recording.Level);
        using var tape = LevelTape.Replay(recording);
        var clock = new StepClock(LevelReplay.FrameSeconds, 1f / 3f);
        while (!tape.Exhausted && tape.Outcome == LevelOutcome.NotFinished)
        {
            // The speed scales the window time given to the clock, never the length of a step, so
            // physics sees the same steps at any speed. The product is worked out left to right in
            // floating point, so whole-number speeds are not cut to zero by the division.
            for (var due = clock.Advance(1f / framesPerSecond * recording.Play.GameSpeed / PlayOptions.FullSpeed); due > 0 && !tape.Exhausted; due--)
            {
                tape.BeforeFrame();
                loop.RunFrame(LevelReplay.FrameSeconds);
                tape.AfterFrame();
                path?.Add(GameObject.FindObjectOfType<PlayerController>()!.Transform.Position);
            }
        }
        return Result(tape);
    }

    /// <summary>
    /// Needs a level in progress: without a player, GameMenu or LevelClock it throws instead of
    /// returning a partial result.
    /// </summary>
    private static ReplayResult Result(LevelTape tape)
    {
        var player = GameObject.FindObjectOfType<PlayerController>()!;
        return new ReplayResult(tape.Outcome, tape.Frame, GameMenu.Instance!.GetPlayingPoint(), GameDataHandler.Instance.GetCoin(), GameMenu.Instance.GetPlayingStars(), player.Transform.Position, LevelClock.Instance!.Steps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_run_recorded_at_30_FPS_replays_the_same_headless_and_at_144_FPS_with_its_jump_grace(bool grace)
    {
        var (recording, played) = RecordRun(framesPerSecond: 30, seconds: 15f, grace);
        // Guards the comparisons below: two runs in which the player never got going would agree
        // without proving anything.
        Assert.True(played.PlayerPosition.X > 20f, $"the scripted run should get somewhere, it stopped at {played.PlayerPosition}");
        var parsed = InputRecording.Parse("run.txt", recording.ToText());
        Assert.Equal(grace, parsed.Play.JumpGrace);

        Assert.Equal(played, LevelReplay.Run(parsed));
        Assert.Equal(played, ReplayInWindow(parsed, framesPerSecond: 144));
    }

    [Fact]
    public void At_half_speed_a_run_in_the_window_takes_the_same_positions_step_by_step()
    {
        var (made, _) = RecordRun(framesPerSecond: 60, seconds: 6f, grace: true);
        // Same frames, seed and store with only the game speed changed; going through text also
        // checks that the speed survives being written and parsed.
        var slow = InputRecording.Parse("run.txt", new InputRecording
        {
            GameVersion = made.GameVersion, Level = made.Level, LevelHash = made.LevelHash, Seed = made.Seed, Store = made.Store,
            Play = made.Play with { GameSpeed = 50 }, Frames = made.Frames,
        }.ToText());
        var full = new List<Vector3>();
        var half = new List<Vector3>();

        var atFull = LevelReplay.Run(slow, afterFrame: _ => full.Add(GameObject.FindObjectOfType<PlayerController>()!.Transform.Position));
        var atHalf = ReplayInWindow(slow, framesPerSecond: 60, half);

        Assert.Equal(atFull, atHalf);
        // One position is added per step, so equal counts show that slowing down neither dropped
        // nor repeated a recorded step.
        Assert.Equal(made.Frames.Count, half.Count);
        Assert.Equal(full, half);
    }

    [Fact]
    public void A_recording_of_another_layout_of_the_level_is_refused()
    {
        var recording = LevelReplay.Begin(Level, seed: 1);
        // The hash is the header value meant to be refused; version, level, seed and store are
        // those of a fresh recording.
        var tampered = new InputRecording { GameVersion = recording.GameVersion, Level = Level, LevelHash = "0000000000000000", Seed = 1, Store = recording.Store };

        Assert.Contains("another layout of level 1", LevelReplay.Mismatch(tampered), StringComparison.Ordinal);
        Assert.Contains("does not have", LevelReplay.Mismatch(new InputRecording { GameVersion = "x", Level = 31, LevelHash = "", Seed = 1, Store = "{}" }), StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => LevelReplay.Run(tampered));
    }

    [Fact]
    public void A_replay_plays_with_the_tutorial_done_and_stores_nothing_of_it()
    {
        var header = LevelReplay.Begin(Level, seed: 1).ToText();
        // A fresh recording has no frames, so swapping its zero count for 200 idle ones gives a
        // replay without playing a run first.
        var idle = InputRecording.Parse("idle.txt", header.Replace("frames 0", "frames 200\n200 .", StringComparison.Ordinal));
        var overlays = 0;
        // Starts as null so that a replay that never calls back is not mistaken for one that
        // stored nothing.
        string? stored = null;

        LevelReplay.Run(idle, afterFrame: _ =>
        {
            // Counts the frames that show a tutorial, and reads the store here because the
            // replay's own context is the current one only while it runs.
            overlays += GameObject.FindObjectOfType<Tutorial>() is null ? 0 : 1;
            stored = EngineContext.Current.Store.GetString("TutorialServices.Verify", "");
        });

        Assert.Equal(0, overlays);
        Assert.Equal("", stored);
    }
}
