using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Bench.Game;

/// <summary>
/// A minute of busy play written as a recording, frame by frame, without playing it first (so a cold
/// process replays it cold): running a second each way, hopping every 3/4 s and shooting between hops.
/// </summary>
internal static class BusyMinute
{
    public const int Frames = 3000;

    private const int TurnEvery = 50;
    private const int HopEvery = 38;
    private const int HopHeld = 17;
    private const int ShootAt = 25;

    public static InputRecording Of(int level)
    {
        var recording = new InputRecording
        {
            GameVersion = "bench",
            Level = level,
            LevelHash = LevelFiles.ContentHash(level - 1),
            Seed = 1,
            Store = "{}",
        };
        for (var frame = 0; frame < Frames; frame++)
            recording.Frames.Add(At(frame));
        return recording;
    }

    private static InputFrame At(int frame)
    {
        var run = InputFrame.Bit(frame / TurnEvery % 2 == 0 ? InputType.MoveRight : InputType.MoveLeft);
        var held = run;
        var pressed = frame % TurnEvery == 0 ? run : (byte)0;
        if (frame % HopEvery < HopHeld)
            held |= InputFrame.Bit(InputType.Jump);
        if (frame % HopEvery == 0)
            pressed |= InputFrame.Bit(InputType.Jump);
        if (frame % HopEvery == ShootAt)
            pressed |= InputFrame.Bit(InputType.Shoot);
        return new InputFrame(held, pressed);
    }
}
