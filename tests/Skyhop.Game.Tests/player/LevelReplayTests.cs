/*
 * Records a scripted run of a real level and replays it, to show that the recording alone brings
 * back the same outcome, frame count, points, coins and player position. RecordRun plays in an
 * engine context of its own and returns the recording with the result, which LevelReplay.Run must
 * then reproduce from the parsed text. A recording whose level or layout does not match must be
 * refused.
 */
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Game.Player;
using Skyhop.Game.Progress;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests.Player;

public sealed class LevelReplayTests : GameTest
{
    private const int Level = 1;

    /// <summary>Plays level 1 with a scripted hand: running right, a jump now and then, a tap of shoot; returns the recording and where the run stood.</summary>
    private static (InputRecording Recording, ReplayResult Result) RecordRun(int frames)
    {
        // a context of its own, as a game run has: the replay makes another one, and the game's singletons are one per run
        using var context = new EngineContext(new EngineSettings { Seed = 1 });
        var loop = new EngineLoop(context);
        // Begin comes before the game starts, so the recording's header is filled before the run
        // can change anything.
        var recording = LevelReplay.Begin(Level, seed: 1);
        SkyhopGame.Start(Level);
        using var tape = LevelTape.Record();
        for (var f = 0; f < frames && tape.Outcome == LevelOutcome.NotFinished; f++)
        {
            var buttons = InputSystem.Instance!;
            if (f == 10)
                buttons.GetInputComponent(InputType.MoveRight)!.Press();
            if (f % 45 == 20)
                buttons.GetInputComponent(InputType.Jump)!.Press();
            // Jump is pressed at frames 20, 65, 110 and so on, and let go 0, 8 or 16 frames later
            // in turn, which gives taps as well as longer jumps.
            if (f % 45 == 20 + (f / 45 % 3) * 8)
                buttons.GetInputComponent(InputType.Jump)!.Release();
            tape.BeforeFrame();
            loop.RunFrame(LevelReplay.FrameSeconds);
            tape.AfterFrame();
        }
        recording.Frames.AddRange(tape.Recorded);
        var player = GameObject.FindObjectOfType<PlayerController>()!;
        return (recording, new ReplayResult(tape.Outcome, tape.Frame, GameMenu.Instance!.GetPlayingPoint(), GameDataHandler.Instance.GetCoin(), player.Transform.Position));
    }

    [Fact]
    public void A_recorded_run_replays_to_the_same_place_score_and_coins()
    {
        var (recording, played) = RecordRun(900);
        // A run that got stuck early would replay equally well and prove little, so it must first
        // have covered some ground.
        Assert.True(played.PlayerPosition.X > 20f, $"the scripted run should get somewhere, it stopped at {played.PlayerPosition}");

        var text = recording.ToText();
        var replayed = LevelReplay.Run(InputRecording.Parse("run.txt", text));

        // Compared without a tolerance: the replay must match to the last bit of the position.
        Assert.Equal(played, replayed);
    }

    [Fact]
    public void A_recording_of_another_layout_of_the_level_is_refused()
    {
        var recording = LevelReplay.Begin(Level, seed: 1);
        // Only the layout hash is wrong; level, seed and store are those of a valid recording, so
        // the refusal must come from the hash.
        var tampered = new InputRecording { GameVersion = recording.GameVersion, Level = Level, LevelHash = "0000000000000000", Seed = 1, Store = recording.Store };

        Assert.Contains("another layout of level 1", LevelReplay.Mismatch(tampered), StringComparison.Ordinal);
        Assert.Contains("does not have", LevelReplay.Mismatch(new InputRecording { GameVersion = "x", Level = 31, LevelHash = "", Seed = 1, Store = "{}" }), StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => LevelReplay.Run(tampered));
    }
}
