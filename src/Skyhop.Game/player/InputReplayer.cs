namespace Skyhop.Game.Player;

/// <summary>Plays recorded frames back through the real buttons, as the fingers of the run pressed them.</summary>
public sealed class InputReplayer(IReadOnlyList<InputFrame> frames)
{
    private InputFrame _last;

    public int Next { get; private set; }

    public bool Done => Next >= frames.Count;

    /// <summary>Before a frame, where its input would be delivered: presses, taps and releases of the next recorded frame.</summary>
    public void Apply(InputSystem buttons)
    {
        var frame = Done ? InputFrame.None : frames[Next];
        Next++;
        for (var i = 0; i < InputTypes.Count; i++)
        {
            var type = (InputType)i;
            if (buttons.GetInputComponent(type) is not { } button)
                continue;
            if (frame.IsPressed(type))
            {
                // a press while held means it was let go and pressed again within one frame
                button.Press();
                if (!frame.IsHeld(type))
                    button.Release();
            }
            else if (_last.IsHeld(type) && !frame.IsHeld(type))
            {
                button.Release();
            }
            else if (frame.IsHeld(type) && !_last.IsHeld(type))
            {
                // held and not held before: it went down in this frame, though the text (written by hand) marks no press
                button.Press();
            }
        }
        _last = frame;
    }
}
