/*
 * Checks the text format of input recordings and the recorder and replayer that work on their
 * frames. A recording goes from InputRecording through ToText to Parse and must come back equal,
 * while damaged text must raise a ContentException naming file, line and rule. The text tests
 * start from Sample and edit single lines by position, so they depend on the order of the header
 * lines. The last two tests drive the real button system frame by frame, to show that replayed
 * frames give the same readings as live presses.
 */
using Skyhop.Engine.Content;
using Skyhop.Game.Player;

namespace Skyhop.Game.Tests.Player;

public sealed class InputRecordingTests : GameTest
{
    /// <summary>
    /// Play is not set here, so a sample carries the default play options. The other header values
    /// are arbitrary but distinct, so that a mixed-up field shows in the round trip.
    /// </summary>
    private static InputRecording Sample(params InputFrame[] frames) => new()
    {
        GameVersion = "0.1.0",
        Level = 3,
        LevelHash = "ab12",
        Seed = -7,
        Store = """{"ints":{"AudioHandler.Music":1},"strings":{}}""",
        Frames = [.. frames],
    };

    /// <summary>
    /// Builds a frame from two bit masks, one for buttons held and one for buttons pressed in that
    /// frame. The two are independent: (Shoot, false, true) sets only the pressed bit, which is a
    /// tap already let go when the frame was sampled.
    /// </summary>
    private static InputFrame F(params (InputType Type, bool Held, bool Pressed)[] buttons)
    {
        byte held = 0, pressed = 0;
        foreach (var (type, h, p) in buttons)
        {
            held |= h ? InputFrame.Bit(type) : (byte)0;
            pressed |= p ? InputFrame.Bit(type) : (byte)0;
        }
        return new InputFrame(held, pressed);
    }

    [Fact]
    public void Text_round_trips_runs_of_equal_frames_compactly()
    {
        var right = F((InputType.MoveRight, true, false));
        var jump = F((InputType.MoveRight, true, false), (InputType.Jump, true, true));
        var tap = F((InputType.Shoot, false, true));
        // The single right frame and the 500 repeated ones are equal and adjacent, so they must
        // merge into one run of 501.
        var frames = Enumerable.Repeat(InputFrame.None, 50).Append(right).Concat(Enumerable.Repeat(right, 500)).Append(jump).Append(tap).ToArray();
        var recording = Sample(frames);

        var text = recording.ToText();
        var back = InputRecording.Parse("run.txt", text);

        Assert.Equal(frames, back.Frames);
        // Reads the frames by index from last to first, because a list stored as runs must also
        // find a frame when it is not read in order.
        Assert.Equal(frames.Reverse(), Enumerable.Range(0, frames.Length).Reverse().Select(i => back.Frames[i]));
        Assert.Equal((recording.GameVersion, recording.Level, recording.LevelHash, recording.Seed, recording.Store, recording.Play), (back.GameVersion, back.Level, back.LevelHash, back.Seed, back.Store, back.Play));
        // A line is a count and the buttons. A plain letter is held, "+" marks a press that is
        // still held, "*" a press no longer held, and "." is a frame with nothing.
        Assert.Contains("\n50 .\n501 R\n1 +JR\n1 *S\n", text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true, "play grace=on speed=100 freerevive=off longcount=off revives=0")]
    [InlineData(false, "play grace=off speed=100 freerevive=off longcount=off revives=0")]
    public void The_play_options_line_round_trips_and_a_first_format_recording_without_it_played_every_option_off(bool grace, string line)
    {
        var sample = Sample(InputFrame.None);
        var text = new InputRecording
        {
            GameVersion = sample.GameVersion, Level = sample.Level, LevelHash = sample.LevelHash, Seed = sample.Seed, Store = sample.Store,
            Play = new PlayOptions(grace), Frames = sample.Frames,
        }.ToText();
        Assert.Contains("\n" + line + "\n", text, StringComparison.Ordinal);
        Assert.Equal(grace, InputRecording.Parse("run.txt", text).Play.JumpGrace);

        // Turns the text into format 1 by changing the magic line and cutting out the play line.
        // Parse must then fall back to PlayOptions.Rules, even where the sample had grace on.
        var first = text.Replace("skyhop-recording 3", "skyhop-recording 1", StringComparison.Ordinal).Replace(line + "\n", "", StringComparison.Ordinal);
        Assert.Equal(PlayOptions.Rules, InputRecording.Parse("run.txt", first).Play);
    }

    [Theory]
    [InlineData("play grace=on", true, 100, false, false, 0)]
    [InlineData("play grace=off speed=50 freerevive=on longcount=on revives=3", false, 50, true, true, 3)]
    [InlineData("play speed=75 revives=1", false, 75, false, false, 1)]
    public void The_play_line_names_the_assists_and_the_revives_and_round_trips(string line, bool grace, int speed, bool freeRevive, bool longCountdown, int revives)
    {
        var lines = Sample(InputFrame.None).ToText().Split('\n');
        // Index 5 is the sixth line, the play line. Options it leaves out take their defaults:
        // speed 100, the others off and 0 revives.
        lines[5] = line;

        var read = InputRecording.Parse("run.txt", string.Join('\n', lines));
        // The expected values are checked on the second parse, so an option that Parse reads but
        // ToText fails to write is caught too.
        var back = InputRecording.Parse("run.txt", read.ToText());

        Assert.Equal(new PlayOptions(grace, speed, freeRevive, longCountdown), back.Play);
        Assert.Equal(revives, back.Revives);
        // Only speed, free revive and long countdown count as assists. Jump grace does not: the
        // first row has it on and is still not assisted.
        Assert.Equal(speed != 100 || freeRevive || longCountdown, back.Play.IsAssisted);
    }

    [Fact]
    public void A_second_format_recording_names_jump_grace_alone()
    {
        var lines = Sample(InputFrame.None).ToText().Split('\n');
        lines[0] = "skyhop-recording 2";
        lines[5] = "play grace=on speed=50";

        var e = Assert.Throws<ContentException>(() => InputRecording.Parse("run.txt", string.Join('\n', lines)));

        // The option list depends on the format number: speed is valid in the current format but
        // unknown in format 2, and the message names the format and what it knows.
        Assert.Contains("unknown play option 'speed' (a recording of format 2 knows 'grace')", e.Rule, StringComparison.Ordinal);
        lines[5] = "play grace=on";
        Assert.Equal(new PlayOptions(true), InputRecording.Parse("run.txt", string.Join('\n', lines)).Play);
    }

    [Fact]
    public void Ten_minutes_of_busy_play_stay_under_100_KB()
    {
        // a change of buttons every 4 frames on average: far busier than a person plays
        var random = new System.Random(5);
        // Ten minutes at 50 frames a second are 30,000 frames. New buttons are drawn on every
        // fourth, so there are up to 7,500 runs, which leaves about 13 characters for each under
        // the limit. The fixed random seed keeps the text the same from run to run.
        var frames = new InputFrame[10 * 60 * 50];
        for (var i = 0; i < frames.Length; i++)
            frames[i] = i % 4 == 0 ? new InputFrame((byte)random.Next(32), (byte)(random.Next(8) == 0 ? 1 : 0)) : frames[i - 1];

        Assert.True(Sample(frames).ToText().Length < 100_000);
    }

    /// <summary>A recording that was edited, cut or made by a stranger is refused with its line and reason, never replayed wrongly.</summary>
    public static TheoryData<int, string?, int, string> BrokenRecordings => new()
    {
        { 1, "skyhop-recording 4", 1, "format 1, 2, 3" },
        { 1, null, 1, "'skyhop-recording ...'" },
        { 3, "level x ab12", 3, "'level N HASH'" },
        { 4, "seed many", 4, "whole number after 'seed'" },
        { 5, "store [1]", 5, "not a store's JSON" },
        { 5, """store {"ints":{"AudioHandler.Music":"loud"}}""", 5, "not a store's JSON" },
        { 5, "store " + new string('[', 100_000) + new string(']', 100_000), 5, "not a store's JSON" },
        { 6, "play grace=yes", 6, "'on' or 'off'" },
        { 6, "play jump=on", 6, "unknown play option 'jump'" },
        { 6, "play speed=2", 6, "50, 75 or 100, not '2'" },
        { 6, "play freerevive=1", 6, "'on' or 'off'" },
        { 6, "play revives=-1", 6, "a whole number from 0" },
        { 6, "play grace=on grace=off", 6, "given twice" },
        { 6, "play grace", 6, "key=value" },
        { 7, "frames 9", 7, "the header states 9" },
        { 7, "frames 2", 9, "more than the 2 frames" },
        { 7, "frames 2000000000", 7, $"from 0 to {InputRecording.MaxFrames}" },
        { 8, "2 R?", 8, "a button letter" },
        { 8, "2 RR", 8, "named twice" },
        { 8, "0 R", 8, "a count from 1" },
        { 8, "2147483647 R", 8, "more than the 3 frames" },
    };

    [Theory]
    [MemberData(nameof(BrokenRecordings))]
    public void A_broken_recording_is_refused_with_its_line_and_reason(int lineToChange, string? changed, int line, string reason)
    {
        var right = F((InputType.MoveRight, true, false));
        // 1 magic, 2 game, 3 level, 4 seed, 5 store, 6 play, 7 frames, 8 "2 R", 9 "1 ."
        var lines = Sample(right, right, InputFrame.None).ToText().Split('\n').ToList();
        if (changed is null)
            lines.RemoveAt(lineToChange - 1);
        else
            lines[lineToChange - 1] = changed;

        var e = Assert.Throws<ContentException>(() => InputRecording.Parse("run.txt", string.Join('\n', lines)));

        Assert.Equal(("run.txt", line), (e.File, e.Line));
        Assert.Contains(reason, e.Rule, StringComparison.Ordinal);
    }

    [Fact]
    public void A_day_of_one_held_button_reads_as_one_run_without_setting_memory_aside_for_its_frames()
    {
        // Keeps the magic, game, level, seed and store lines and adds its own frames, so the play
        // line is missing here, which Parse accepts.
        var text = string.Join('\n', Sample().ToText().Split('\n')[..5]) + $"\nframes {InputRecording.MaxFrames}\n{InputRecording.MaxFrames} R\n";
        // Counts the allocations of this thread alone, so tests running on other threads do not
        // disturb the measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();

        var recording = InputRecording.Parse("run.txt", text);

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64 * 1024, "the frames were expanded in memory");
        Assert.Equal(InputRecording.MaxFrames, recording.Frames.Count);
        Assert.Equal(F((InputType.MoveRight, true, false)), recording.Frames[InputRecording.MaxFrames - 1]);
    }

    [Fact]
    public void Replayed_frames_press_the_real_buttons_as_the_recorded_fingers_did()
    {
        var recorder = new InputRecorder();
        var seen = new List<(float Axis, bool Jump, bool JumpHeld, bool Shoot)>();
        // Plays one frame and notes what the game would read. The recorder samples before
        // ProcessDone closes the frame, at the same moment as the readings, so the two describe
        // the same button state.
        void Play(InputSystem system)
        {
            Frames(1, Frame);
            recorder.Sample(system);
            seen.Add((system.GetAxis01(), system.GetInput(InputType.Jump), system.GetInputHold(InputType.Jump), system.GetInput(InputType.Shoot)));
            system.ProcessDone();
        }
        Frames(1, Frame);
        Buttons.Press(InputType.MoveRight);
        Play(Buttons.System);
        Buttons.Press(InputType.Jump);
        Play(Buttons.System);
        Play(Buttons.System);
        Buttons.Release(InputType.Jump);
        Buttons.Tap(InputType.Shoot);
        Play(Buttons.System);
        Buttons.Release(InputType.MoveRight);
        Play(Buttons.System);

        // a second set of buttons, driven by the recording alone
        var played = new List<(float, bool, bool, bool)>();
        var replayer = new InputReplayer(recorder.Frames);
        var system = Buttons.System;
        // This is the same system the live part used, so every button is let go and the frame
        // closed first; anything still down would mix with the replayed frames.
        foreach (var button in Enum.GetValues<InputType>())
            system.GetInputComponent(button)!.Release();
        system.ProcessDone();
        while (!replayer.Done)
        {
            // The frame's buttons are applied before the frame runs, just as the live presses were
            // made before Play ran theirs.
            replayer.Apply(system);
            Frames(1, Frame);
            played.Add((system.GetAxis01(), system.GetInput(InputType.Jump), system.GetInputHold(InputType.Jump), system.GetInput(InputType.Shoot)));
            system.ProcessDone();
        }

        Assert.Equal(seen, played);
        // Makes sure the compared lists hold the hardest frame: right still held, jump just
        // released and shoot tapped.
        Assert.Contains((1f, false, false, true), seen);
    }

    [Fact]
    public void A_button_held_from_a_frame_without_a_marked_press_goes_down_in_that_frame()
    {
        // "+JR" presses the jump button again and holds the right one, which was not held before
        var recording = InputRecording.Parse("run.txt", string.Join('\n', Sample().ToText().Split('\n')[..5]) + "\nframes 5\n1 .\n1 +J\n1 +JR\n2 JR\n");
        var replayer = new InputReplayer(recording.Frames);
        var axis = new List<float>();
        while (!replayer.Done)
        {
            replayer.Apply(Buttons.System);
            Frames(1, Frame);
            axis.Add(Buttons.System.GetAxis01());
            Buttons.System.ProcessDone();
        }

        // One value per frame: nothing, jump alone, then right from the third frame on. There only
        // J carries the press mark, yet the axis must already be 1.
        Assert.Equal([0f, 0f, 1f, 1f, 1f], axis);
    }
}
