namespace Skyhop.Game.Player;

/// <summary>
/// Records what the five buttons did, one <see cref="InputFrame"/> per frame. Sampled at the end of each
/// frame: buttons change only while a frame's input is delivered, so what changed since the last sample
/// is what that frame's input did.
/// </summary>
public sealed class InputRecorder
{
    private readonly int[] _presses = new int[InputTypes.Count];

    public FrameRuns Frames { get; } = [];

    /// <summary>After a frame: appends what the buttons of <paramref name="buttons"/> did in it.</summary>
    public void Sample(InputSystem buttons)
    {
        byte held = 0, pressed = 0;
        for (var i = 0; i < InputTypes.Count; i++)
        {
            if (buttons.GetInputComponent((InputType)i) is not { } button)
                continue;
            var bit = InputFrame.Bit((InputType)i);
            if (button.IsHold)
                held |= bit;
            if (button.Presses != _presses[i])
                pressed |= bit;
            _presses[i] = button.Presses;
        }
        Frames.Add(new InputFrame(held, pressed));
    }
}
