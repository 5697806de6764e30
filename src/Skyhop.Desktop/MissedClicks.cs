using System.Numerics;
using Skyhop.Engine.UI;

namespace Skyhop.Desktop;

/// <summary>
/// Adds the clicks of the pointer that the window missed. The window shows only whether the button is
/// down at each frame, so a press and release between two frames leave no trace there, while a count of
/// the presses read from the display itself still has them. That count can be up to a frame ahead of the
/// window (a press read just after the window looked shows there only at its next frame), so presses are
/// matched once they are a frame old and only in a frame where the window shows the button up before and
/// after: then every press the window showed is among them, and any left over were missed.
/// </summary>
internal sealed class MissedClicks
{
    // both since the last frame the button rested up
    private int _counted;
    private int _shown;

    /// <param name="presses">Presses counted since the last frame.</param>
    /// <param name="wasDown">Whether the window showed the button down at the last frame.</param>
    /// <param name="isDown">Whether it shows it down now.</param>
    /// <param name="at">Where the pointer is now, on the window.</param>
    /// <param name="post">Where each missed click goes, as a press and a release of the one pointer.</param>
    public void Update(int presses, bool wasDown, bool isDown, Vector2 at, Action<InputEvent> post)
    {
        if (wasDown || isDown)
        {
            if (!wasDown)
                _shown++;
        }
        else
        {
            // fewer counted than shown (presses the count was not told of) is nothing missed
            for (var missed = _counted - _shown; missed > 0; missed--)
            {
                post(InputEvent.PointerDown(InputPump.Pointer, at));
                post(InputEvent.PointerUp(InputPump.Pointer, at));
            }
            _counted = 0;
            _shown = 0;
        }
        _counted += presses;
    }
}
