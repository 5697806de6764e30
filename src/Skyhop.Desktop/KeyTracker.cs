using Skyhop.Engine.UI;

namespace Skyhop.Desktop;

/// <summary>
/// Turns a frame's key presses and the keys held at its end into key-down and key-up events, in order,
/// however many devices hold a key. A key pressed and let go between two frames still goes down and up,
/// so the shortest tap is one click.
/// </summary>
internal sealed class KeyTracker
{
    private readonly bool[] _down = new bool[KeyMap.KeyCount];

    /// <param name="pressed">The keys that went down since the last frame, oldest first.</param>
    /// <param name="held">Indexed by <see cref="Key"/>: whether some device holds the key now.</param>
    /// <param name="post">Where the events go.</param>
    public void Update(ReadOnlySpan<Key> pressed, ReadOnlySpan<bool> held, Action<InputEvent> post)
    {
        for (var i = 0; i < pressed.Length; i++)
        {
            var key = pressed[i];
            // down again without an up seen: it was let go in between
            if (_down[(int)key])
                post(InputEvent.KeyUp(key));
            post(InputEvent.KeyDown(key));
            _down[(int)key] = true;
            // not held now and not pressed again later: let go before this frame
            if (!held[(int)key] && !pressed[(i + 1)..].Contains(key))
            {
                post(InputEvent.KeyUp(key));
                _down[(int)key] = false;
            }
        }
        for (var k = 1; k < _down.Length; k++)
        {
            if (held[k] == _down[k])
                continue;
            _down[k] = held[k];
            post(held[k] ? InputEvent.KeyDown((Key)k) : InputEvent.KeyUp((Key)k));
        }
    }
}
